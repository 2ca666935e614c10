/*
 * Asks the managers for what depends on the word language: level paths, points key, leaderboard
 * and tutorial demonstration. The language comes either as an argument or from the preference
 * store, which is filled before the game starts. Managers are reached through their shared
 * Instance, so each test must start a game first and ask while it is running. The last test loads
 * the real data folder once per language.
 */
using Tolvi.Engine.Testing;
using Tolvi.Game.Composition;
using Tolvi.Game.Levels;
using Tolvi.Game.Progress;
using Tolvi.Game.Services;
using Tolvi.Game.Tests.Support;
using Tolvi.Platform.Preferences;

namespace Tolvi.Game.Tests.Languages;

/// <summary>
/// Every per-language answer of the game comes from the one language table; these pin the answers the game gives
/// for each stored index, the indices outside the table and the empty store included.
/// </summary>
public sealed class WordLanguageLookupTests
{
    /// <summary>
    /// Only languages 0 and 3 have a daily file of their own; 1, 2 and 4 give the same path for
    /// both kinds of play. Indices outside the table give an empty path instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, false, "english/levels/RandomLevelsENGLISH.json")]
    [InlineData(0, true, "english/levels/DailyChallengeLevelsENGLISH.json")]
    [InlineData(1, false, "shona/levels/RandomLevelsSHONA.json")]
    [InlineData(1, true, "shona/levels/RandomLevelsSHONA.json")]
    [InlineData(2, false, "ndebele/levels/RandomLevelsNDEBELE.json")]
    [InlineData(2, true, "ndebele/levels/RandomLevelsNDEBELE.json")]
    [InlineData(3, false, "swahili/levels/RandomLevelsSWAHILI.json")]
    [InlineData(3, true, "swahili/levels/DailyChallengeLevelsSWAHILI.json")]
    [InlineData(4, false, "sesotho/Sesotho.json")]
    [InlineData(4, true, "sesotho/Sesotho.json")]
    [InlineData(5, false, "")]
    [InlineData(-1, true, "")]
    [InlineData(int.MinValue, false, "")]
    public void Level_file_paths_follow_the_language_index(int language, bool daily, string expected)
    {
        // Nothing is stored for the language, so the path can only follow the index passed in.
        using var game = Start(store => { });
        Assert.Equal(expected, LevelManager.Instance.getRandomLevelFromActiveLanguage(language, daily));
    }

    /// <summary>
    /// An empty store answers as Shona, index 1. Index 4 is a real language with level files, yet
    /// here it answers like the unknown indices: empty texts and no demonstration.
    /// </summary>
    [Theory]
    [InlineData(null, "CummulativeShona_Points", "shona-board", "swipe-shona")]
    [InlineData(0, "CummulativeEnglish_Points", "english-board", "swipe-english")]
    [InlineData(1, "CummulativeShona_Points", "shona-board", "swipe-shona")]
    [InlineData(2, "CummulativeNdebele_Points", "ndebele-board", "swipe-ndebele")]
    [InlineData(3, "CummulativeSwahili_Points", "swahili-board", "swipe-swahili")]
    [InlineData(4, "", "", null)]
    [InlineData(5, "", "", null)]
    [InlineData(-1, "", "", null)]
    public void Points_key_leaderboard_and_demonstration_follow_the_stored_language(int? stored, string pointsKey, string board, string? demonstration)
    {
        using var game = Start(store =>
        {
            if (stored is { } index)
            {
                store.SetInt(ConstantsInGame.Selected_Language, index);
            }
        });
        var services = PlayServiceManager.Instance;
        // Made-up ids, one for each board, so the result shows which property was picked.
        services.englishscoreid = "english-board";
        services.shonascoreid = "shona-board";
        services.ndebelescoreid = "ndebele-board";
        services.swahiliscoreid = "swahili-board";
        var tutorial = TutorialManager.Instance;
        tutorial.tutorialSwipeEnglish = game.Scene.CreateObject("swipe-english");
        tutorial.tutorialSwipeShona = game.Scene.CreateObject("swipe-shona");
        tutorial.tutorialSwipeNdebele = game.Scene.CreateObject("swipe-ndebele");
        tutorial.tutorialSwipeSwahili = game.Scene.CreateObject("swipe-swahili");
        // Hidden first, so that whatever is showing afterwards was shown by startTutorial.
        foreach (var swipe in new[] { tutorial.tutorialSwipeEnglish, tutorial.tutorialSwipeShona, tutorial.tutorialSwipeNdebele, tutorial.tutorialSwipeSwahili })
        {
            swipe.Hide();
        }

        tutorial.startTutorial();

        Assert.Equal(pointsKey, PointsManager.Instance.GetLangPointsLabel());
        Assert.Equal(board, services.getLanguageBoard());
        var shown = new[] { tutorial.tutorialSwipeEnglish, tutorial.tutorialSwipeShona, tutorial.tutorialSwipeNdebele, tutorial.tutorialSwipeSwahili }
            .Where(swipe => swipe.IsShown)
            .Select(swipe => swipe.Name)
            .ToArray();
        // Compares the whole list, so a second demonstration showing along with the right one
        // would fail.
        Assert.Equal(demonstration is null ? [] : new[] { demonstration }, shown);
    }

    [Fact]
    public void Every_language_loads_its_shipped_levels_from_the_paths_the_game_asks_for()
    {
        var data = Path.Combine(RepositoryFolder.Root(), "data");
        for (var language = 0; language < 5; language++)
        {
            // The loop variable changes, and a lambda would capture the variable itself; the copy
            // gives each round its own value.
            var index = language;
            // Disposed at the end of each round, before the next game starts and the managers are
            // read again.
            using var game = HeadlessGame.Start(GameSceneLayout.Build, new HeadlessOptions
            {
                DataFolder = data,
                Preferences = Prepared(store => store.SetInt(ConstantsInGame.Selected_Language, index)),
            });
            var levels = LevelManager.Instance;
            // A collection that was not loaded is null, and null > 0 is false, so this fails with
            // the message instead of throwing.
            Assert.True(levels.difficultGameCollection?.Items.Length > 0, $"language {index} loaded no random-play levels");
            Assert.True(levels.hardGameCollection?.Items.Length > 0, $"language {index} has an empty hard pool");
            Assert.DoesNotContain(game.Log.Lines, line => line.StartsWith("level file not read", StringComparison.Ordinal));
        }
    }

    private static HeadlessGame Start(Action<MemoryPreferenceStore> prepare) =>
        HeadlessGame.Start(GameSceneLayout.Build, new HeadlessOptions { Preferences = Prepared(prepare) });

    /// <summary>
    /// The tutorial is marked done before prepare runs, so a caller can still overwrite it. The
    /// store is complete before the game gets it.
    /// </summary>
    private static MemoryPreferenceStore Prepared(Action<MemoryPreferenceStore> prepare)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(ConstantsInGame.TUTORIALDONE, 1);
        prepare(store);
        return store;
    }
}
