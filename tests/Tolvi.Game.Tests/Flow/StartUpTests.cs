/*
 * Starts the game with chosen contents in the preference store and checks what the player first
 * sees and hears: screens, language label, icons, music and coins. Most tests launch through
 * PuzzleGame, and the store is filled by the prepare callback before the game starts, since
 * start-up reads it. The last test starts HeadlessGame three times on one shared store to follow a
 * setting from run to run. The helpers at the end look up toggles and icons by name and write
 * optional values.
 */
using Tolvi.Engine.Testing;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;
using Tolvi.Game.Progress;
using Tolvi.Game.Services;
using Tolvi.Game.Tests.Support;
using Tolvi.Platform.Preferences;
using static Tolvi.Game.Tests.Support.PuzzleGame;
using Tolvi.Testing;

namespace Tolvi.Game.Tests.Flow;

public sealed class StartUpTests
{
    /// <summary>
    /// Serves both as a test input meaning that the key is not written and as the fallback of
    /// GetInt, so a missing value cannot be mistaken for a stored 0.
    /// </summary>
    private const int Absent = int.MinValue;

    [Fact]
    public void A_first_run_shows_home_with_Shona_and_the_language_screen_and_the_first_puzzle_is_the_tutorial_level_with_sixty_coins()
    {
        // Two levels are supplied so that the check for "imba" below proves the first one in the
        // file is taken.
        var files = ShonaLevels(LevelFixture.Board(["imba"], ["imba"]), LevelFixture.Board(["mvura"], ["mvura"]));
        using var play = Launch(files: files, languageChosen: false);

        Assert.Equal(["HomeScreen", "LanguageSettings"], play.ScreensShown());
        Assert.Equal("SHONA", play.Game.TextOf("selectedLanguage"));
        Assert.True(Toggle(play, "ToggleSHONA").IsOn);
        // ToggleSHONA being on is not enough; the group must have no other toggle on as well.
        Assert.Single(play.Game.Find("LanguageSettings").GetBehaviour<ToggleGroup>()!.ActiveToggles());
        // The whole event list is compared in order, so an extra or repeated music event at
        // start-up fails the test.
        Assert.Equal(["home-music:Played", "puzzle-music:Stopped"], play.Game.Audio.Events.Select(e => e.Clip + ":" + e.Kind));
        Assert.Equal(0, play.Manager.playcount);

        // Closed unsaved: this site reads the absent language as English, and the screen will open again next time.
        play.Game.Click("LanguageCloseButton");
        Assert.Equal(["HomeScreen"], play.ScreensShown());
        Assert.Equal("ENGLISH", play.Game.TextOf("selectedLanguage"));
        Assert.False(play.Store.HasInt(ConstantsInGame.FIRSTLANSELECTED));

        // Hard is pressed on purpose: the difficulty is recorded as 1, yet the tutorial level is
        // played and the random pool still counts 0 stages because nothing was drawn.
        play.PlayFromHome("HardButton");
        Assert.Equal(["GamePlay"], play.ScreensShown());
        Assert.Equal("imba", play.Board.currentGameLevel!.words[0]);
        Assert.Equal(60, play.Store.GetInt(ConstantsInGame.Coin, Absent));
        Assert.Equal("60", play.Game.TextOf("pointsText"));
        Assert.True(play.Game.IsShown("tutorialSwipeShona"));
        Assert.Equal(1, play.Manager.gameDifficulty);
        Assert.Equal(0, play.Manager.NumberOfStagesInRandomPlay);
    }

    [Theory]
    [InlineData(Absent, 60)]
    [InlineData(0, 30)]
    [InlineData(5, 5)]
    [InlineData(-4, -4)]
    public void While_the_tutorial_is_not_done_every_play_grants_thirty_coins_when_the_balance_reads_zero(int stored, int after)
    {
        using var play = Launch(files: ShonaLevels(LevelFixture.Board(["imba"], ["imba"])), prepare: s => Store(s, ConstantsInGame.Coin, stored));

        play.PlayFromHome("DifficultButton");
        // An absent balance ends at 60 and a stored 0 at 30, while 5 and -4 are kept, so a
        // negative balance is not treated as empty.
        Assert.Equal(after, play.Store.GetInt(ConstantsInGame.Coin, Absent));

        // Each later play looks again: a balance that still reads 0 is topped up again.
        play.Store.SetInt(ConstantsInGame.Coin, 0);
        // The player has to leave the puzzle first, since the difficulty buttons are pressed on
        // the home screen.
        play.Game.Click("HomeButton");
        play.PlayFromHome();
        Assert.Equal(30, play.Store.GetInt(ConstantsInGame.Coin, Absent));
    }

    [Theory]
    [InlineData(Absent, "SHONA")]
    [InlineData(0, "ENGLISH")]
    [InlineData(1, "SHONA")]
    [InlineData(2, "NDEBELE")]
    [InlineData(3, "SWAHILI")]
    [InlineData(4, "SESOTHO")]
    [InlineData(5, "")]
    [InlineData(-1, "")]
    public void The_home_screen_names_the_stored_language_and_an_unknown_one_leaves_the_label_as_laid_out(int stored, string label)
    {
        // Indices 5 and -1 have no language, so the label keeps its laid-out text, which is empty.
        // An absent index reads as Shona here.
        using var play = Launch(prepare: s => Store(s, ConstantsInGame.Selected_Language, stored));

        Assert.Equal(label, play.Game.TextOf("selectedLanguage"));
        Assert.Equal(["HomeScreen"], play.ScreensShown());
    }

    [Theory]
    [InlineData(Absent, Absent, "music-on", "effects-on", 1, 1, true)]
    [InlineData(1, 0, "music-on", "effects-off", 1, 0, true)]
    [InlineData(0, 1, "music-off", "effects-on", 0, 1, false)]
    [InlineData(2, 7, "music-off", "effects-off", 0, 0, false)]
    public void Start_up_follows_the_saved_switches_for_the_statuses_the_icons_and_the_home_music(int bgm, int sfx, string musicIcon, string effectsIcon, int bgmStatus, int sfxStatus, bool homeMusic)
    {
        // An absent switch counts as on and 1 as on, while 2 and 7 count as off just like 0. The
        // statuses are normalised to 0 or 1, so a stored 7 is reported as 0.
        using var play = Launch(prepare: s =>
        {
            Store(s, ConstantsInGame.BGM, bgm);
            Store(s, ConstantsInGame.SFX, sfx);
        });

        Assert.Equal(musicIcon, Sprite(play, "BGMIcon"));
        Assert.Equal(effectsIcon, Sprite(play, "SFXIcon"));
        Assert.Equal(bgmStatus, play.Manager.BGMStatus);
        Assert.Equal(sfxStatus, play.Manager.SFXStatus);
        // The play service manager holds its own copy of the effects status, which must agree with
        // the one in the game manager.
        Assert.Equal(sfxStatus, PlayServiceManager.Instance.SFXStatus);
        Assert.Equal(homeMusic ? 1 : 0, play.TimesPlayed("home-music"));
        // Setting the switches and icons at start-up must not sound like a button press, even with
        // effects on.
        Assert.Equal(0, play.TimesPlayed("click"));
    }

    [Fact]
    public void With_music_saved_off_neither_track_plays_at_home_or_in_a_puzzle_until_the_music_button_is_pressed()
    {
        using var play = Launch(files: ShonaLevels(LevelFixture.Board(["sun"], ["sun"])), tutorialDone: true, prepare: s => s.SetInt(ConstantsInGame.BGM, 0));

        play.PlayFromHome().SolveOneRow();
        play.Game.Click("WonHomeButton");
        // Stop events would carry these clip names too, so this demands that the tracks have no
        // event whatsoever, not just no playing.
        Assert.DoesNotContain(play.Game.Audio.Events, e => e.Clip is "home-music" or "puzzle-music");

        play.Game.Click("MusicButton");
        // Turning music on at home starts the home track at once; the puzzle track waits until a
        // puzzle is opened.
        Assert.Equal(1, play.TimesPlayed("home-music"));
        play.PlayFromHome();
        Assert.Equal(1, play.TimesPlayed("puzzle-music"));
    }

    [Fact]
    public void A_language_screen_saved_once_stays_closed_at_the_next_start_while_one_only_closed_opens_again()
    {
        // One store outlives all three games and is the only thing that carries over. Each of the
        // first two games is disposed before the next starts, so no two run together.
        var store = new MemoryPreferenceStore();
        using (var first = HeadlessGame.Start(GameSceneLayout.Build, new HeadlessOptions { Preferences = store }))
        {
            first.AcceptConsent().Click("LanguageCloseButton");
        }

        using (var second = HeadlessGame.Start(GameSceneLayout.Build, new HeadlessOptions { Preferences = store }))
        {
            // The first run only closed the screen, which leaves no mark in the store, so it opens
            // again.
            Assert.True(second.IsShown("LanguageSettings"));

            // With no toggle on, saving marks the screen as saved and stores no language.
            second.AcceptConsent().Click("ToggleSHONA").Click("LanguageSaveButton");
            // Saving without a language keeps the screen open in this run, although the saved mark
            // already keeps it closed in the next.
            Assert.True(second.IsShown("LanguageSettings"));
        }

        using var third = HeadlessGame.Start(GameSceneLayout.Build, new HeadlessOptions { Preferences = store });
        Assert.False(third.IsShown("LanguageSettings"));
        Assert.Equal("SHONA", third.TextOf("selectedLanguage"));
        // The label still reads SHONA with nothing stored, so the name comes from the default and
        // not from a saved choice.
        Assert.False(store.HasInt(ConstantsInGame.Selected_Language));
    }

    private static Toggle Toggle(PuzzleGame play, string name) => play.Game.Find(name).GetBehaviour<Toggle>()!;

    private static string? Sprite(PuzzleGame play, string name) => play.Game.Find(name).GetBehaviour<Image>()!.SpriteName;

    /// <summary>
    /// Writes nothing for Absent, which leaves the key missing instead of storing int.MinValue.
    /// </summary>
    private static void Store(MemoryPreferenceStore store, string key, int value)
    {
        if (value != Absent)
        {
            store.SetInt(key, value);
        }
    }
}
