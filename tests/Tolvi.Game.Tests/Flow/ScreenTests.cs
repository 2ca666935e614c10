/*
 * Walks between the home screen and the screens its buttons open, and checks which are showing and
 * how often the click sound plays. Some screens replace home while others lie over it, and
 * ScreensShown tells the two apart by listing home as well. Each test launches its own game, so
 * click counts start from zero.
 */
using Tolvi.Game.Progress;
using static Tolvi.Game.Tests.Support.PuzzleGame;

namespace Tolvi.Game.Tests.Flow;

public sealed class ScreenTests
{
    [Theory]
    [InlineData("SettingsButton", "SettingsScreen", false, "SettingsBackButton")]
    [InlineData("GameCenterButton", "GameCenterScreen", false, "GameCenterBackButton")]
    [InlineData("ShopButton", "ShopScreen", false, "ShopBackButton")]
    [InlineData("DailyChallengeButton", "DailyChallengeUI", true, "DailyChallengeCloseButton")]
    [InlineData("LanguageButton", "LanguageSettings", true, "LanguageCloseButton")]
    public void Each_home_button_shows_its_screen_with_a_click_and_its_back_button_returns_home(string button, string screen, bool overHome, string back)
    {
        using var play = Launch();

        play.Game.Click(button);
        // A screen marked overHome leaves home showing beneath it: the shop gives one name, the
        // daily challenge gives two.
        Assert.Equal(overHome ? ["HomeScreen", screen] : [screen], play.ScreensShown());
        Assert.Equal(1, play.TimesPlayed("click"));

        play.Game.Click(back);
        Assert.Equal(["HomeScreen"], play.ScreensShown());
        // The count is a running total, one click for opening and one for going back.
        Assert.Equal(2, play.TimesPlayed("click"));
    }

    [Fact]
    public void The_language_screen_stays_over_whatever_screen_follows_since_it_is_no_main_screen()
    {
        using var play = Launch();
        play.Game.Click("SettingsButton").Click("SettingsLanguageButton");
        Assert.Equal(["SettingsScreen", "LanguageSettings"], play.ScreensShown());

        // Calling the manager directly changes the main screen without closing the language screen
        // first.
        play.Manager.openShopScreen();
        Assert.Equal(["ShopScreen", "LanguageSettings"], play.ScreensShown());
        play.Manager.goHome();
        Assert.Equal(["HomeScreen", "LanguageSettings"], play.ScreensShown());
    }

    [Fact]
    public void With_effects_off_no_screen_operation_clicks()
    {
        // The switch is stored before launch because start-up reads it.
        using var play = Launch(prepare: s => s.SetInt(ConstantsInGame.SFX, 0));

        play.Game.Click("SettingsButton").Click("SettingsBackButton").Click("DailyChallengeButton").Click("DailyChallengeCloseButton");
        play.Game.Click("LanguageButton").Click("LanguageCloseButton").Click("ShareButton").Click("ShareCloseButton");

        Assert.Equal(0, play.TimesPlayed("click"));
    }
}
