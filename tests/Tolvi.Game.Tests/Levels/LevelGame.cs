using System.Text.Json;
using Tolvi.Engine.Testing;
using Tolvi.Game.Composition;
using Tolvi.Game.Progress;
using Tolvi.Game.Tests.Support;
using Tolvi.Levels;
using Tolvi.Platform.Preferences;
using Tolvi.Testing;

namespace Tolvi.Game.Tests.Levels;

/// <summary>The game scene started on level files of the test's own, and small readings of what the level manager holds.</summary>
internal static class LevelGame
{
    public const string FailurePrefix = "level file not read: ";

    public const string Shona = "shona/levels/RandomLevelsSHONA.json";
    public const string Sesotho = "sesotho/Sesotho.json";
    public const string EnglishRandom = "english/levels/RandomLevelsENGLISH.json";
    public const string EnglishDaily = "english/levels/DailyChallengeLevelsENGLISH.json";

    /// <summary>Starts the game on the files given, with the language stored when one is given.</summary>
    public static HeadlessGame Start(Dictionary<string, string> files, int? language = null, string? dataFolder = null)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(ConstantsInGame.TUTORIALDONE, 1);
        if (language is { } index)
        {
            store.SetInt(ConstantsInGame.Selected_Language, index);
        }

        var game = HeadlessGame.Start(GameSceneLayout.Build, new HeadlessOptions { DataFiles = files, Preferences = store, DataFolder = dataFolder });
        game.Scene.MakeCurrent();
        return game;
    }

    public static void StoreLanguage(this HeadlessGame game, int language) =>
        game.Preferences.SetInt(ConstantsInGame.Selected_Language, language);

    /// <summary>A level told apart by its one word; its board has the given number of rows.</summary>
    public static GameLevel Level(string mark, int rows = 5, string day = "") =>
        LevelFixture.Board([.. Enumerable.Repeat("abc", rows)], [mark], challengeDay: day).ToGameLevel();

    /// <summary>A level file of five-row levels marked by the given words.</summary>
    public static string LevelFile(params string[] marks) => LevelFile([.. marks.Select(mark => Level(mark))]);

    // Records the fixture cannot draw (no rows, negative sizes) are written as the reader would read them back.
    public static string LevelFile(params GameLevel[] levels) => JsonSerializer.Serialize(new GameLevelCollection { Items = levels });

    /// <summary>The words that mark a collection's levels, in order; null for an absent collection.</summary>
    public static string? Marks(GameLevelCollection? collection) =>
        collection == null ? null : string.Join(",", collection.Items.Select(level => level.words[0]));

    public static string[] FailureLines(this HeadlessGame game) =>
        [.. game.Log.Lines.Where(line => line.StartsWith(FailurePrefix, StringComparison.Ordinal))];
}
