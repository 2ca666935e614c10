using System.Globalization;
using Tolvi.Engine.Logging;
using Tolvi.Engine.Testing;
using Tolvi.Game.Composition;
using Tolvi.Game.Progress;
using Tolvi.Game.Puzzle;
using Tolvi.Levels;
using Tolvi.Platform.Local.Preferences;
using Tolvi.Testing;

// Usage: Tolvi.HeadlessPlayer <data folder> <seed>
// Plays the real game with no window on the preference store in the data folder, as a player would: easy puzzles
// one after another, each word found by a drag or bought with a hint. It prints "coins N" at the start and each
// time the stored balance has changed (the write has returned), and never stops: the game tests kill it.
if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
{
    Console.Error.WriteLine("usage: Tolvi.HeadlessPlayer <data folder> <seed>");
    return 2;
}

var log = new EngineLog();
log.AddSink(new StandardErrorLogSink());
var store = PreferenceStoreOpener.Open(args[0], log);
if (store is not SqlitePreferenceStore)
{
    Console.Error.WriteLine("the store did not open on a file");
    return 3;
}

store.SetInt(ConstantsInGame.TUTORIALDONE, 1);
store.SetInt(ConstantsInGame.FIRSTLANSELECTED, 1);

// Small boards whose words are their rows, so the player knows where each word lies.
string[][] boards =
[
    ["cats", "dogs", "owls", "bees"],
    ["sun", "owl", "ant", "elk"],
    ["lion", "bear", "frog", "duck", "wolf"],
];
var levels = boards.Select(rows => LevelFixture.Board(rows, rows, [.. rows.Select((word, row) => (word, Enumerable.Range(0, word.Length).Select(place => (row, place)).ToArray()))])).ToArray();
using var game = HeadlessGame.Start(GameSceneLayout.Build, new HeadlessOptions
{
    Preferences = store,
    DataFiles = { [WordLanguage.Shona.RandomFile] = LevelFixture.File(levels) },
    RandomSeed = seed,
});
var random = new Random(seed);
var shown = Balance();
Console.Out.WriteLine("coins " + shown.ToString(CultureInfo.InvariantCulture));
Console.Out.Flush();

// Every start shows the consent screen over the home screen; the player answers it first.
if (game.IsShown("ageVerificationScreen"))
{
    game.Click("AcceptButton");
}

game.Click("EasyButton");
while (true)
{
    game.Scene.MakeCurrent();
    var board = WordSearch.Instance;
    if (game.IsShown("GameWonUI"))
    {
        game.StepFor((float)random.NextDouble());
        game.Click(random.Next(2) == 0 ? "NextPuzzleButton" : "ReplayButton").Step();
        continue;
    }

    if (!board.GameInProgress || !game.IsShown("HintButton"))
    {
        // The next puzzle is on its way (the game waits a moment before it sets one up).
        game.Step();
        continue;
    }

    if (Balance() > 9 && random.Next(3) == 0)
    {
        game.Click("HintButton");
    }
    else if (board.currentGameLevel is { } level && board.insertedWords.Count > 0)
    {
        var row = Array.IndexOf(level.words, board.insertedWords[0]);
        game.Drag([.. Enumerable.Range(0, level.words[row].Length).Select(place => $"tile-{row}-{place}")]);
    }

    game.Step();
    var now = Balance();
    if (now != shown)
    {
        shown = now;
        Console.Out.WriteLine("coins " + now.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
    }
}

int Balance() => store.GetInt(ConstantsInGame.Coin, 30);
