/*
 * Builds the settings screen from the shared menu frame, which supplies the hidden root, the
 * header and a content object scaled with the window. The language card and the about card go into
 * that content, and presses are passed to the GameManager, so no state is kept here. Only the root
 * is returned, for showing and hiding the screen.
 */
using System.Numerics;
using Tolvi.Engine.Layout;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;
using Tolvi.Game.Flow;

namespace Tolvi.Game.Screens.Settings;

/// <summary>The settings screen: a button to the language screen and a line about the game, under a header with the way back home.</summary>
public static class SettingsScreenLayout
{
    public const string About = "Tolvi hides words in English, Shona, Ndebele, Swahili and Sesotho. Find them all to earn coins, and spend coins on hints.";

    public static SettingsScreen Build(Scene scene, GameManager game)
    {
        // Parts belong under content, not root: the scale rule sits on content, so a part added to
        // root would miss it.
        var root = ScaledScreens.MenuScreen(scene, "SettingsScreen", "Settings", "SettingsBackButton", game.goHome, ScaledScreens.MenuHeight, out var content);

        var language = content.CreateChild("SettingsLanguageButton");
        // Offsets run down from the top of content: the header ends at 20 + 56 = 76, this card
        // spans 124 to 196, and the about card starts 20 lower at 216.
        language.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(400f, 72f), new Vector2(0f, 124f), new Vector2(0.5f, 0f));
        UiParts.Panel(language, Palette.Card, 18f);
        UiParts.Icon(language, "GlobeIcon", "globe", 34f, Palette.DragBlue, new Vector2(0f, 0.5f), new Vector2(40f, 0f));
        var caption = language.CreateChild("Caption");
        caption.Layout.Stretch(76f, 0f, 56f, 0f);
        UiParts.Label(caption, "Word language", 24f, Palette.Slate, FontStyle.Bold, LayoutAlignment.MiddleLeft);
        UiParts.Icon(language, "ArrowIcon", "arrow-right", 22f, Palette.Muted, new Vector2(1f, 0.5f), new Vector2(-30f, 0f));
        language.AddBehaviour<Button>().Pressed = game.openLanguageSettings;

        var about = content.CreateChild("AboutCard");
        about.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(400f, 132f), new Vector2(0f, 216f), new Vector2(0.5f, 0f));
        UiParts.Panel(about, Palette.Card, 18f);
        var heading = about.CreateChild("AboutTitle");
        heading.Layout.Anchor(new Vector2(0f, 0f), new Vector2(352f, 30f), new Vector2(24f, 16f), new Vector2(0f, 0f));
        UiParts.Label(heading, "About", 20f, Palette.Slate, FontStyle.Bold, LayoutAlignment.MiddleLeft);
        var line = about.CreateChild("AboutLine");
        // The insets leave 400 - 48 = 352 across, the heading's width, and 132 - 64 = 68 down for
        // the wrapped text, so a longer About needs a taller card.
        line.Layout.Stretch(24f, 50f, 24f, 14f);
        UiParts.Label(line, About, 18f, Palette.Muted, FontStyle.Normal, LayoutAlignment.UpperLeft).WordWrap = true;
        return new SettingsScreen { Root = root };
    }
}
