using System.Numerics;
using Tolvi.Engine.Layout;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;
using Tolvi.Game.Puzzle;

namespace Tolvi.Game.Screens.Notice;

/// <summary>
/// The notice banner: a dark rounded strip near the top of the window with white text, on one line when it fits and
/// otherwise wrapped onto up to three (<see cref="NoticeFit"/>); as wide as the window allows, up to 520 design units,
/// at the play screen's scale. It is built after every screen so it is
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
        root.Layout.Size = new Vector2(-2f * NoticeFit.SideMargin, NoticeFit.OneLineHeight);
        root.Layout.Position = new Vector2(0f, 24f);
        root.Layout.MaxSize = new Vector2(NoticeFit.MaxWidth, 0f);
        UiParts.Panel(root, Palette.Slate, 20f);
        var holder = root.CreateChild("NotificationMessage");
        holder.Layout.Stretch(NoticeFit.TextInset, 0f, NoticeFit.TextInset, 0f);
        var message = UiParts.Label(holder, string.Empty, NoticeFit.OneLineFont, RgbaColor.White, FontStyle.Bold);
        message.Ellipsis = true;
        var fit = root.AddBehaviour<NoticeFit>();
        fit.banner = root;
        fit.message = message;
        root.Hide();
        return new NoticeBanner { Root = root, Message = message };
    }
}
