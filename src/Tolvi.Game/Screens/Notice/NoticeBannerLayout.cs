using System.Numerics;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;

namespace Tolvi.Game.Screens.Notice;

/// <summary>
/// The notice banner: a dark rounded strip near the top of the window with one line of white text. It is built
/// after every screen so it is drawn over all of them, and it lets presses through to the screen beneath.
/// </summary>
public static class NoticeBannerLayout
{
    public static NoticeBanner Build(Scene scene)
    {
        var root = scene.CreateObject("NotificationUI");
        root.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(520f, 64f), new Vector2(0f, 24f), new Vector2(0.5f, 0f));
        UiParts.Panel(root, Palette.Slate, 20f);
        var message = UiParts.FillLabel(root, "NotificationMessage", string.Empty, 24f, RgbaColor.White, FontStyle.Bold);
        root.Hide();
        return new NoticeBanner { Root = root, Message = message };
    }
}
