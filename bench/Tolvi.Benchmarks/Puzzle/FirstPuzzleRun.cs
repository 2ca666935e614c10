using System.Diagnostics;
using System.Globalization;
using Tolvi.Engine.Testing;
using Tolvi.Game.Composition;
using Tolvi.Game.Progress;
using Tolvi.Platform.Preferences;

namespace Tolvi.Benchmarks.Puzzle;

/// <summary>
/// The first puzzle of a fresh process, played as a player starts one: the game starts on the shipped data with the
/// levels of the saved language, the consent screen is answered, a second of frames passes on the home screen (the
/// level files are read), then the easy button is released and that frame, which sets up the board, is timed.
/// One figure per process; first-puzzle.sh runs it in many.
/// </summary>
public static class FirstPuzzleRun
{
    public const string Command = "first-puzzle";

    public static int Run(string dataFolder)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(ConstantsInGame.TUTORIALDONE, 1);
        store.SetInt(ConstantsInGame.FIRSTLANSELECTED, 1);
        using var game = HeadlessGame.Start(GameSceneLayout.Build, new HeadlessOptions { Preferences = store, DataFolder = dataFolder });
        game.Click("AcceptButton").StepFor(1f);
        var (x, y) = game.CentreOf("EasyButton");
        game.PressAt(x, y);
        var clock = Stopwatch.StartNew();
        game.Release();
        var elapsed = clock.Elapsed;
        if (!game.Exists("tile-0-0"))
        {
            Console.Error.WriteLine("the easy button set up no board");
            return 1;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first puzzle set up in {elapsed.TotalMilliseconds:F2} ms"));
        return 0;
    }
}
