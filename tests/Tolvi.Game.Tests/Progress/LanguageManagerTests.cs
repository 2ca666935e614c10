/*
 * Plays the language settings screen through clicks in a headless puzzle game and checks what
 * saving writes to the store, reports as an event, reloads as levels and shows on screen. With
 * languageChosen false the game opens with that screen already over the home screen, so those
 * tests click toggles directly; the last test opens it with its button. The Shona toggle starts
 * switched on, which decides which clicks each test needs. Level files carry their language's name
 * as their only word, so the first word of a collection tells which file was loaded.
 */
using Tolvi.Game.Levels;
using Tolvi.Game.Progress;
using Tolvi.Game.Services;
using Tolvi.Game.Tests.Support;
using Tolvi.Levels;
using Tolvi.Platform.GameServices;
using static Tolvi.Game.Tests.Support.PuzzleGame;
using Tolvi.Testing;

namespace Tolvi.Game.Tests.Progress;

public sealed class LanguageManagerTests
{
    /// <summary>
    /// Each row ties a toggle to the index stored for it, the event counted and the label shown on
    /// the home screen.
    /// </summary>
    [Theory]
    [InlineData("ToggleENGLISH", 0, GameServicesIds.event_change_language_english, "ENGLISH")]
    [InlineData("ToggleSHONA", 1, GameServicesIds.event_change_language_shona, "SHONA")]
    [InlineData("ToggleNDEBELE", 2, GameServicesIds.event_change_language_ndebele, "NDEBELE")]
    [InlineData("ToggleSWAHILI", 3, GameServicesIds.event_change_language_swahili, "SWAHILI")]
    [InlineData("ToggleSESOTHO", 4, GameServicesIds.event_change_language_sesotho, "SESOTHO")]
    public void Saving_a_toggle_stores_its_language_counts_its_event_reloads_its_levels_and_closes(string toggle, int index, string changeEvent, string label)
    {
        using var play = Launch(files: EveryLanguagesLevels(), languageChosen: false);
        var loaded = LevelManager.Instance.gameLevelCollection;
        // Shona is already on, and clicking it would switch it off and leave nothing to save.
        if (toggle != "ToggleSHONA")
        {
            play.Game.Click(toggle);
        }

        play.Game.Click("LanguageSaveButton");

        // The default of -1 keeps a missing entry from passing as English, whose index is 0.
        Assert.Equal(index, play.Store.GetInt(ConstantsInGame.Selected_Language, -1));
        Assert.Equal(1, play.Store.GetInt(ConstantsInGame.FIRSTLANSELECTED, -1));
        Assert.Equal([(changeEvent, 1u)], play.GameServices.Increments);
        Assert.Equal(1, play.TimesLogged("saving Language " + toggle));
        var reloaded = LevelManager.Instance.gameLevelCollection;
        // The reload is finished by the time the click returns, so the new collection can be
        // compared at once.
        Assert.NotSame(loaded, reloaded);
        Assert.Equal(WordLanguage.Find(index)!.Name, reloaded!.Items[0].words[0]);
        Assert.Equal(["HomeScreen"], play.ScreensShown());
        Assert.Equal(label, play.Game.TextOf("selectedLanguage"));
    }

    /// <summary>
    /// Without a selection the save handler still sets FIRSTLANSELECTED, but stores no language,
    /// counts no event, reloads nothing, plays no click and does not close the screen.
    /// </summary>
    [Fact]
    public void Saving_with_no_toggle_on_only_marks_the_screen_as_saved_and_leaves_it_open()
    {
        using var play = Launch(files: EveryLanguagesLevels(), languageChosen: false);
        var loaded = LevelManager.Instance.gameLevelCollection;
        // A second click on the toggle that is already on turns it off, which leaves
        // currentSelection null.
        play.Game.Click("ToggleSHONA");
        Assert.Null(Manager(play).currentSelection);
        // Taken after the toggle click, so only a sound from the save button could change the
        // count.
        var clicks = play.TimesPlayed("click");

        play.Game.Click("LanguageSaveButton");

        Assert.Equal(1, play.Store.GetInt(ConstantsInGame.FIRSTLANSELECTED, -1));
        Assert.False(play.Store.HasInt(ConstantsInGame.Selected_Language));
        Assert.Empty(play.GameServices.Increments);
        Assert.DoesNotContain(play.Game.Log.Lines, l => l.StartsWith("saving Language", StringComparison.Ordinal));
        Assert.Same(loaded, LevelManager.Instance.gameLevelCollection);
        Assert.Equal(["HomeScreen", "LanguageSettings"], play.ScreensShown());
        Assert.Equal(clicks, play.TimesPlayed("click"));
    }

    /// <summary>
    /// IncrementEvent throws in the middle of the save; the language, the reload, the closing and
    /// the label must all still follow.
    /// </summary>
    [Fact]
    public void A_failing_event_report_is_ignored_and_the_save_goes_on()
    {
        using var play = Launch(files: EveryLanguagesLevels(), languageChosen: false);
        // Registered before the save click, so the save reports its event to the client that
        // throws.
        play.Game.Scene.Services.Register<IGameServicesClient>(new FailingGameServicesClient());

        play.Game.Click("ToggleSWAHILI").Click("LanguageSaveButton");

        Assert.Equal(3, play.Store.GetInt(ConstantsInGame.Selected_Language, -1));
        Assert.Equal("swahili", LevelManager.Instance.gameLevelCollection!.Items[0].words[0]);
        Assert.Equal(["HomeScreen"], play.ScreensShown());
        Assert.Equal("SWAHILI", play.Game.TextOf("selectedLanguage"));
    }

    /// <summary>
    /// The toggles are not set from the store: with Swahili (3) stored, the screen first opens on
    /// Shona. A choice closed without saving stays selected on the next opening, while the store
    /// and the home label keep Swahili.
    /// </summary>
    [Fact]
    public void The_screen_shows_what_it_showed_last_not_the_stored_language()
    {
        using var play = Launch(prepare: s => s.SetInt(ConstantsInGame.Selected_Language, 3));

        play.Game.Click("LanguageButton");
        Assert.Equal("ToggleSHONA", Manager(play).currentSelection!.SceneObject.Name);

        play.Game.Click("ToggleNDEBELE").Click("LanguageCloseButton").Click("LanguageButton");
        Assert.Equal("ToggleNDEBELE", Manager(play).currentSelection!.SceneObject.Name);
        Assert.Equal(3, play.Store.GetInt(ConstantsInGame.Selected_Language, -1));
        Assert.Equal("SWAHILI", play.Game.TextOf("selectedLanguage"));
    }

    private static LanguageManager Manager(PuzzleGame play) => play.Game.Find("LanguageSettings").GetBehaviour<LanguageManager>()!;

    // Each language's random-play file holds one level whose word is the language's own name.
    private static Dictionary<string, string> EveryLanguagesLevels() =>
        WordLanguage.All.ToDictionary(l => l.RandomFile, l => LevelFixture.File(LevelFixture.Board([l.Name], [l.Name])));

    /// <summary>
    /// Signing in reports failure at once, and reporting a score or an event throws straight from
    /// the call, so a caller that does not catch it is interrupted there.
    /// </summary>
    private sealed class FailingGameServicesClient : IGameServicesClient
    {
        public bool DebugLogEnabled { get; set; }

        public void Configure(GameServicesConfiguration configuration)
        {
        }

        public void Activate()
        {
        }

        public void Authenticate(SignInMode mode, Action<SignInStatus> completed) => completed(SignInStatus.Failed);

        public void SignOut()
        {
        }

        public void ShowLeaderboards()
        {
        }

        public void ShowAchievements(Action? closed)
        {
        }

        public void ReportScore(long score, string leaderboardId, Action<bool> completed) => throw new InvalidOperationException("not signed in");

        public void IncrementEvent(string eventId, uint steps) => throw new InvalidOperationException("not signed in");
    }
}
