using System.Numerics;
using Tolvi.Engine.Layout;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;

namespace Tolvi.Game.Screens;

/// <summary>
/// Builders for screens that are laid out once, for the 600 × 1000 window, and drawn in proportion to the real one
/// (<see cref="MenuScale"/>): a resize or a switch to full screen re-lays them out in the next frame.
/// </summary>
public static class ScaledScreens
{
    /// <summary>How wide a header or a top bar runs at most, so in a wide window it keeps to the middle with the screen's parts.</summary>
    public const float BarMaxWidth = 760f;

    /// <summary>The height the settings, game centre and shop screens need, one for all so their headers match.</summary>
    public const float MenuHeight = 620f;

    /// <summary>Draws a full-window panel, its backdrop and everything on it, in proportion to the window.</summary>
    public static void ScaleWithWindow(SceneObject panel, float neededHeight) =>
        panel.AddBehaviour<ScaledCanvas>().ScaleRule = MenuScale.Fitting(neededHeight);

    /// <summary>
    /// A hidden full-window panel over a dimmed backdrop that takes every press, drawn in proportion to the window
    /// (<see cref="ScaleWithWindow"/>): the base of every card that opens over the screens.
    /// </summary>
    public static SceneObject DimmedPanel(Scene scene, string name, float neededHeight)
    {
        var root = scene.CreateObject(name);
        root.Layout.Stretch();
        UiParts.Panel(root, Palette.Dim).BlocksPointer = true;
        ScaleWithWindow(root, neededHeight);
        root.Hide();
        return root;
    }

    /// <summary>
    /// A child filling the screen that holds the screen's parts, drawn in proportion to the screen: for screens whose
    /// own rectangle is set from outside (the main screens end above the advert banner).
    /// </summary>
    public static SceneObject Content(SceneObject screen, string name, float neededHeight)
    {
        var content = screen.CreateChild(name);
        content.AddBehaviour<ScaledCanvas>().ScaleRule = MenuScale.Fitting(neededHeight);
        return content;
    }

    /// <summary>
    /// A full-window menu screen on the paper colour, as <see cref="UiParts.MenuScreen"/> builds it, but drawn in
    /// proportion to the window: the header (back button and title) and the parts added to
    /// <paramref name="content"/> grow and shrink as one, and the header keeps to the middle in a wide window.
    /// </summary>
    public static SceneObject MenuScreen(Scene scene, string name, string title, string backButtonName, Action back, float neededHeight, out SceneObject content)
    {
        var root = scene.CreateObject(name);
        root.Layout.Stretch();
        UiParts.Panel(root, Palette.Paper);
        root.Hide();
        content = Content(root, name + "Content", neededHeight);

        var header = content.CreateChild("Header");
        header.Layout.AnchorMin = new Vector2(0f, 0f);
        header.Layout.AnchorMax = new Vector2(1f, 0f);
        header.Layout.Pivot = new Vector2(0.5f, 0f);
        header.Layout.Size = new Vector2(-32f, 56f);
        header.Layout.MaxSize = new Vector2(BarMaxWidth, 0f);
        header.Layout.Position = new Vector2(0f, 20f);
        var backButton = UiParts.RoundIconButton(header, backButtonName, "BackIcon", "arrow-left", 52f, Palette.Card, Palette.Slate, back, out _);
        backButton.Layout.Anchor(new Vector2(0f, 0.5f), new Vector2(52f, 52f), default, new Vector2(0f, 0.5f));
        var heading = header.CreateChild("Title");
        heading.Layout.Stretch(64f, 0f, 64f, 0f);
        UiParts.Label(heading, title, 32f, Palette.Slate, FontStyle.Bold);
        EscapePanel.On(root, backButton);
        return root;
    }
}
