/*
 * Builds the hidden language screen once and returns its root and manager for wiring. The toggle
 * group and the manager are added to the root first, because the buttons take the manager's
 * methods as handlers and each row joins the group. Each word language then gets a row whose
 * handler only repaints it, while the choice is passed on through the Save button, which calls the
 * manager.
 */
using System.Numerics;
using Tolvi.Engine.Layout;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;
using Tolvi.Game.Progress;
using Tolvi.Levels;

namespace Tolvi.Game.Screens.Language;

/// <summary>
/// The language screen, shown over the other screens on a dimmed backdrop: a card with one toggle per word language
/// in a toggle group (Shona on at first), a Save button and a close button. The group and the language manager sit
/// on the screen's own object. A chosen row is tinted and ticked.
/// </summary>
public static class LanguageScreenLayout
{
    /// <summary>
    /// Sizes both the rows and the list that holds them, so the two stay in step.
    /// </summary>
    private const float RowHeight = 56f;

    /// <summary>The toggle that is on when the screen is first shown.</summary>
    public static readonly WordLanguage InitiallyChosen = WordLanguage.Shona;

    public static LanguageScreen Build(Scene scene)
    {
        var root = scene.CreateObject("LanguageSettings");
        root.Layout.Stretch();
        UiParts.Panel(root, Palette.Dim).BlocksPointer = true;
        ScaledScreens.ScaleWithWindow(root, 640f);
        var group = root.AddBehaviour<ToggleGroup>();
        var manager = root.AddBehaviour<LanguageManager>();
        root.Hide();

        var card = root.CreateChild("LanguageCard");
        card.Layout.Anchor(new Vector2(0.5f, 0.5f), new Vector2(420f, 560f));
        UiParts.Panel(card, Palette.Card, 28f);

        var title = card.CreateChild("LanguageTitle");
        title.Layout.Anchor(new Vector2(0f, 0f), new Vector2(300f, 44f), new Vector2(32f, 28f), new Vector2(0f, 0f));
        UiParts.Label(title, "Word language", 30f, Palette.Slate, FontStyle.Bold, LayoutAlignment.MiddleLeft);

        var note = card.CreateChild("LanguageNote");
        note.Layout.Anchor(new Vector2(0f, 0f), new Vector2(356f, 28f), new Vector2(32f, 74f), new Vector2(0f, 0f));
        UiParts.Label(note, "The language of the words you look for", 18f, Palette.Muted, FontStyle.Normal, LayoutAlignment.MiddleLeft);

        var close = UiParts.RoundIconButton(card, "LanguageCloseButton", "CloseIcon", "close", 44f, Palette.QuietButton, Palette.Slate, manager.closeScreen, out _);
        EscapePanel.On(root, close);
        close.Layout.Anchor(new Vector2(1f, 0f), new Vector2(44f, 44f), new Vector2(-24f, 28f), new Vector2(1f, 0f));

        var list = card.CreateChild("LanguageToggles");
        // Room for five rows and the four gaps between them: 5 × 56 + 4 × 10 = 320, so the list
        // spans 124 to 444 of the card's 560. The 5 and 4 do not follow WordLanguage.All; change
        // them when the number of languages changes, and check the space left above Save.
        list.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(356f, (5 * RowHeight) + (4 * 10f)), new Vector2(0f, 124f), new Vector2(0.5f, 0f));
        var rows = list.AddBehaviour<VerticalLayoutGroup>();
        rows.Spacing = 10f;
        rows.StretchChildWidth = true;
        foreach (var language in WordLanguage.All)
        {
            LanguageToggle(list, group, language);
        }

        var save = card.CreateChild("LanguageSaveButton");
        save.Layout.Anchor(new Vector2(0.5f, 1f), new Vector2(356f, 60f), new Vector2(0f, -32f));
        UiParts.TextButton(save, "Save", Palette.DragBlue, RgbaColor.White, 26f, manager.SaveLanguageSettings);
        return new LanguageScreen { Root = root, Manager = manager };
    }

    private static void LanguageToggle(SceneObject list, ToggleGroup group, WordLanguage language)
    {
        var row = list.CreateChild(language.ToggleName);
        // The width is 0 because the list's layout group stretches its children to its own width.
        row.Layout.Size = new Vector2(0f, RowHeight);
        var face = UiParts.Panel(row, Palette.QuietButton, 16f);
        var name = row.CreateChild("Caption");
        // The 64 kept free on the right stops the caption from running under the tick.
        name.Layout.Stretch(24f, 0f, 64f, 0f);
        var caption = UiParts.Label(name, Capitalised(language.Name), 22f, Palette.Slate, FontStyle.Bold, LayoutAlignment.MiddleLeft);
        var tick = UiParts.Icon(row, "Tick", "check", 26f, Palette.DragBlue, new Vector2(1f, 0.5f), new Vector2(-32f, 0f));
        tick.SceneObject.Hide();

        var toggle = row.AddBehaviour<Toggle>();
        // Set before IsOn below, so the handler is already in place when the first choice is
        // switched on. The face, caption and hidden tick above already have the look of an
        // unchosen row, so rows that start off need no repaint.
        toggle.Changed = on =>
        {
            face.Color = on ? Palette.ChosenRow : Palette.QuietButton;
            caption.Color = on ? Palette.DragBlue : Palette.Slate;
            tick.SceneObject.SetShown(on);
        };
        toggle.Group = group;
        // Just the row for InitiallyChosen starts on. The group is assigned first, so the toggle
        // already belongs to it when it comes on.
        toggle.IsOn = language == InitiallyChosen;
    }

    /// <summary>
    /// Raises the first letter by invariant rules and leaves the rest alone, so "shona" becomes
    /// "Shona" whatever the system's culture. An empty name is returned as it is, since name[0]
    /// would throw.
    /// </summary>
    private static string Capitalised(string name) =>
        name.Length == 0 ? name : char.ToUpperInvariant(name[0]) + name[1..];
}
