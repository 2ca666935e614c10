using System.Numerics;
using Tolvi.Engine.Layout;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;

namespace Tolvi.Game.Screens.Quit;

/// <summary>
/// The question the back key asks on the bare home screen: leave the game, or stay. Leaving asks the host to close
/// the window (everything is already saved); staying, or the back key again, closes the panel.
/// </summary>
public static class QuitPanelLayout
{
    public static SceneObject Build(Scene scene)
    {
        var root = ScaledScreens.DimmedPanel(scene, "QuitPanel", 320f);

        var card = root.CreateChild("QuitCard");
        card.Layout.Anchor(new Vector2(0.5f, 0.5f), new Vector2(360f, 232f));
        UiParts.Panel(card, Palette.Card, 28f);
        var column = card.AddBehaviour<VerticalLayoutGroup>();
        column.Padding = new Padding(28f, 28f, 28f, 28f);
        column.Spacing = 10f;
        column.StretchChildWidth = true;
        column.Alignment = LayoutAlignment.UpperCentre;

        var title = card.CreateChild("QuitTitle");
        title.Layout.Size = new Vector2(0f, 44f);
        UiParts.Label(title, "Leave Tolvi?", 30f, Palette.Slate, FontStyle.Bold);

        var note = card.CreateChild("QuitNote");
        note.Layout.Size = new Vector2(0f, 28f);
        UiParts.Label(note, "Your coins and progress are saved.", 18f, Palette.Muted);

        var choices = card.CreateChild("QuitChoices");
        choices.Layout.Size = new Vector2(0f, 60f);
        var pair = choices.AddBehaviour<HorizontalLayoutGroup>();
        pair.Spacing = 12f;
        pair.StretchChildWidth = true;
        pair.StretchChildHeight = true;

        var stay = choices.CreateChild("QuitStayButton");
        stay.Layout.Size = new Vector2(0f, 60f);
        UiParts.TextButton(stay, "Stay", Palette.QuietButton, Palette.Slate, 22f, root.Hide);

        var leave = choices.CreateChild("QuitLeaveButton");
        leave.Layout.Size = new Vector2(0f, 60f);
        UiParts.TextButton(leave, "Quit", Palette.DragBlue, RgbaColor.White, 22f, scene.RequestQuit);

        EscapePanel.On(root, stay);
        return root;
    }
}
