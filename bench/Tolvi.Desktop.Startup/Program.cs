using System.Diagnostics;
using System.Globalization;
using Tolvi.Desktop;
using Tolvi.Desktop.Startup;

// "game": the real game window on a temporary data folder; "empty": the empty window. Either prints the time from
// the start of the process to its first shown frame, then closes. "puzzle": the game window prints the same, then
// plays one puzzle (see OnePuzzle) before it closes, so the process's peak memory covers start-up and a puzzle;
// "empty-open" keeps the empty window open until it is closed (or the process is ended), for the idle measurement
// beside the game.
var which = args.Length > 0 ? args[0] : "game";
if (which == "empty-open")
{
    using var open = new EmptyWindow(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Quicksand-Medium.ttf"));
    open.Run();
    return 0;
}

var started = Process.GetCurrentProcess().StartTime;
void Report() => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{which} first frame presented after {(DateTime.Now - started).TotalMilliseconds:F0} ms"));

if (which == "empty")
{
    using var empty = new EmptyWindow(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Quicksand-Medium.ttf"));
    empty.FirstFramePresented += () =>
    {
        Report();
        empty.Exit();
    };
    empty.Run();
    return 0;
}

var folder = Directory.CreateTempSubdirectory("tolvi-startup-").FullName;
var puzzle = which == "puzzle" ? new OnePuzzle() : null;
try
{
    var code = GameRunner.Run(
        new GameHostOptions { DataFolder = folder, EchoLogToStandardError = false },
        game =>
        {
            game.FirstFramePresented += g =>
            {
                Report();
                if (puzzle == null)
                {
                    g.Exit();
                }
            };
            if (puzzle != null)
            {
                // Steps count updates: a frame that looks as the one before is not drawn.
                game.FrameUpdated += g =>
                {
                    if (g.FramesPresented > 1 && puzzle.Step(g))
                    {
                        g.Exit();
                    }
                };
            }
        });
    if (puzzle is { Won: false })
    {
        Console.WriteLine("puzzle not won: a button or the won panel never showed");
        return 1;
    }

    if (puzzle != null)
    {
        Console.WriteLine("puzzle won");
    }

    return code;
}
finally
{
    Directory.Delete(folder, recursive: true);
}
