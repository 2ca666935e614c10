using System.Numerics;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;
using Tolvi.Platform.Sharing;

namespace Tolvi.Game.Screens.Share;

/// <summary>
/// The in-window share panel on a dimmed backdrop: the subject, the link to pass on, a Copy button that
/// puts the link on the clipboard and a Close button. The layout
/// registers it as the scene's share sheet only when the host registered none, so a device's own sheet wins.
/// </summary>
public static class ShareScreenLayout
{
    public static ShareScreen Build(Scene scene)
    {
        var root = ScaledScreens.DimmedPanel(scene, "SharePanel", 380f);

        var card = root.CreateChild("ShareCard");
        card.Layout.Anchor(new Vector2(0.5f, 0.5f), new Vector2(420f, 300f));
        UiParts.Panel(card, Palette.Card, 28f);
        UiParts.Icon(card, "ShareIcon", "share", 40f, Palette.DragBlue, new Vector2(0.5f, 0f), new Vector2(0f, 48f));

        var subject = card.CreateChild("ShareSubject");
        subject.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(372f, 40f), new Vector2(0f, 82f), new Vector2(0.5f, 0f));
        var subjectLabel = UiParts.Label(subject, string.Empty, 26f, Palette.Slate, FontStyle.Bold);

        var hint = card.CreateChild("ShareNote");
        hint.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(372f, 26f), new Vector2(0f, 124f), new Vector2(0.5f, 0f));
        UiParts.Label(hint, "Send this link to a friend", 18f, Palette.Muted);

        var link = card.CreateChild("ShareText");
        link.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(372f, 40f), new Vector2(0f, 152f), new Vector2(0.5f, 0f));
        var linkLabel = UiParts.Label(link, string.Empty, 22f, Palette.DragBlue, FontStyle.Bold);

        var panel = new ShareScreen { Root = root, Subject = subjectLabel, Text = linkLabel };
        var sheet = new InWindowShareSheet(panel);
        var copy = card.CreateChild("ShareCopyButton");
        copy.Layout.Anchor(new Vector2(0.5f, 1f), new Vector2(170f, 56f), new Vector2(-95f, -28f));
        UiParts.TextButton(copy, "Copy", Palette.DragBlue, RgbaColor.White, 22f, () => sheet.Copy(scene));

        var close = card.CreateChild("ShareCloseButton");
        close.Layout.Anchor(new Vector2(0.5f, 1f), new Vector2(170f, 56f), new Vector2(95f, -28f));
        UiParts.TextButton(close, "Close", Palette.QuietButton, Palette.Slate, 22f, sheet.Close);
        EscapePanel.On(root, close);

        if (scene.Services.TryGet<IShareSheet>() == null)
        {
            scene.Services.Register<IShareSheet>(sheet);
        }

        return panel;
    }
}
