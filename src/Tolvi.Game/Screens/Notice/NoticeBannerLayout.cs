using System.Numerics;
using Tolvi.Engine.Layout;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;
using Tolvi.Game.Puzzle;

namespace Tolvi.Game.Screens.Notice;

/// <summary>
/// The notice banner: a dark rounded strip near the top of the window with one line of white text, cut short with
/// "…" when it does not fit; as wide as the window allows, up to 520 design units, at the play screen's scale. It is built after every screen so it is
/// drawn over all of them, and it lets presses through to the screen beneath.
/// </summary>
public static class NoticeBannerLayout
{
    public static NoticeBanner Build(Scene scene)
    {
        // Drawn at the play screen's scale, so it keeps its proportions to the bars in any window.
        var canvas = scene.CreateObject("NoticeCanvas");
        canvas.AddBehaviour<ScaledCanvas>().ScaleRule = PlayScale.For;
        var root = canvas.CreateChild("NotificationUI");
        root.Layout.AnchorMin = new Vector2(0f, 0f);
        root.Layout.AnchorMax = new Vector2(1f, 0f);
        root.Layout.Pivot = new Vector2(0.5f, 0f);
        root.Layout.Size = new Vector2(-32f, 64f);
        root.Layout.Position = new Vector2(0f, 24f);
        root.Layout.MaxSize = new Vector2(520f, 0f);
        UiParts.Panel(root, Palette.Slate, 20f);
        var holder = root.CreateChild("NotificationMessage");
        holder.Layout.Stretch(20f, 0f, 20f, 0f);
        var message = UiParts.Label(holder, string.Empty, 24f, RgbaColor.White, FontStyle.Bold);
        message.Ellipsis = true;
        root.Hide();
        return new NoticeBanner { Root = root, Message = message };
    }
}
