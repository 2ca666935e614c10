using System.Numerics;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;
using Tolvi.Platform.GameServices;

namespace Tolvi.Game.Screens.Achievements;

/// <summary>
/// The achievements screen on a dimmed backdrop: a card that says there are no achievements yet, and a Close
/// button. The layout registers it as the scene's achievements screen.
/// </summary>
public static class AchievementsScreenLayout
{
    public const string NoneYet = "No achievements yet";
    public const string Note = "Achievements are on their way. Until then, every word you find counts on the leaderboards.";

    public static AchievementsScreen Build(Scene scene)
    {
        var root = ScaledScreens.DimmedPanel(scene, "AchievementsPanel", 460f);
        var presenter = new InWindowAchievementsScreen(root);

        var card = root.CreateChild("AchievementsCard");
        card.Layout.Anchor(new Vector2(0.5f, 0.5f), new Vector2(420f, 380f));
        UiParts.Panel(card, Palette.Card, 28f);

        var heading = card.CreateChild("AchievementsTitle");
        heading.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(372f, 44f), new Vector2(0f, 28f), new Vector2(0.5f, 0f));
        UiParts.Label(heading, "Achievements", 30f, Palette.Slate, FontStyle.Bold);

        var badge = card.CreateChild("AchievementsBadge");
        badge.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(88f, 88f), new Vector2(0f, 88f), new Vector2(0.5f, 0f));
        UiParts.Panel(badge, Palette.Paper, 44f);
        UiParts.Icon(badge, "AchievementsIcon", "star", 48f, Palette.Faint, new Vector2(0.5f, 0.5f));

        var none = card.CreateChild("AchievementsNone");
        none.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(372f, 32f), new Vector2(0f, 190f), new Vector2(0.5f, 0f));
        UiParts.Label(none, NoneYet, 22f, Palette.Slate, FontStyle.Bold);

        var note = card.CreateChild("AchievementsNote");
        note.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(340f, 50f), new Vector2(0f, 226f), new Vector2(0.5f, 0f));
        UiParts.Label(note, Note, 17f, Palette.Muted).WordWrap = true;

        var close = card.CreateChild("AchievementsCloseButton");
        close.Layout.Anchor(new Vector2(0.5f, 1f), new Vector2(372f, 56f), new Vector2(0f, -28f));
        UiParts.TextButton(close, "Close", Palette.QuietButton, Palette.Slate, 22f, presenter.Close);

        scene.Services.Register<IAchievementsScreen>(presenter);
        EscapePanel.On(root, close);

        return new AchievementsScreen { Root = root, Presenter = presenter };
    }
}
