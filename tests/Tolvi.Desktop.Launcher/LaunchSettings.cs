namespace Tolvi.Desktop.Launcher;

/// <summary>What a window test asks of one run: the data folder, the scene, how many frames, and where to write.</summary>
public sealed record LaunchSettings(string DataFolder, string Scene, int Frames, string? ScreenshotPath, string? ReportPath, bool Sound, IReadOnlyList<string> Presses, bool UntilWon = false)
{
    /// <summary>A window size to start with instead of the default ("--window 1200x600").</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Start in full screen ("--fullscreen on").</summary>
    public bool FullScreen { get; init; }

    /// <summary>
    /// Checks that no frame left undrawn looked different ("--stale-check on"): the window draws only when its frame
    /// changed (no drawing every half second), and the run ends on a frame that did not change, drawn anew whole and
    /// compared with the one drawn before it (made of the parts that changed).
    /// </summary>
    public bool StaleCheck { get; init; }

    /// <summary>Seeds the game's random draws ("--seed 7"), so the same presses reach the same level.</summary>
    public int? Seed { get; init; }

    public const string GameScene = "game";
    public const string ShowcaseScene = "showcase";
    public const string CrashScene = "crash";
    public const string CalendarScene = "calendar";
    public const string SoundsScene = "sounds";

    /// <summary>Frames between two presses, enough for a screen to open and a wait of 0.8 seconds to pass.</summary>
    public const int FramesPerPress = 60;

    /// <summary>
    /// Reads "--data DIR [--scene game|showcase|crash|calendar|sounds] [--frames N] [--screenshot FILE] [--report FILE] [--sound on]
    /// [--press BUTTON]... [--until-won on] [--window WxH] [--fullscreen on] [--seed N] [--stale-check on]": each press clicks the named button (or, as
    /// "key:Select", presses a game key), one every <see cref="FramesPerPress"/> frames from frame
    /// <see cref="FramesPerPress"/>, so a screenshot can show a screen further into the game. Until won, the window is
    /// played from outside: the report is rewritten as the screens change, and the run ends soon after the won panel
    /// shows (the frames are then only an upper bound).
    /// </summary>
    public static LaunchSettings Parse(string[] args)
    {
        string? data = null;
        var scene = GameScene;
        var frames = 90;
        string? screenshot = null;
        string? report = null;
        var sound = false;
        var presses = new List<string>();
        var untilWon = false;
        (int, int)? window = null;
        var fullScreen = false;
        int? seed = null;
        var staleCheck = false;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var value = args[i + 1];
            switch (args[i])
            {
                case "--data":
                    data = value;
                    break;
                case "--scene":
                    scene = value;
                    break;
                case "--frames":
                    frames = int.Parse(value, System.Globalization.CultureInfo.InvariantCulture);
                    break;
                case "--screenshot":
                    screenshot = value;
                    break;
                case "--report":
                    report = value;
                    break;
                case "--sound":
                    sound = value == "on";
                    break;
                case "--until-won":
                    untilWon = value == "on";
                    break;
                case "--press":
                    presses.Add(value);
                    break;
                case "--window":
                    var parts = value.Split('x');
                    window = (int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
                    break;
                case "--fullscreen":
                    fullScreen = value == "on";
                    break;
                case "--stale-check":
                    staleCheck = value == "on";
                    break;
                case "--seed":
                    seed = int.Parse(value, System.Globalization.CultureInfo.InvariantCulture);
                    break;
                default:
                    throw new ArgumentException($"Unknown option {args[i]}");
            }
        }

        if (data == null)
        {
            throw new ArgumentException("--data is required: the launcher never uses the player's folder.");
        }

        if (scene is not (GameScene or ShowcaseScene or CrashScene or CalendarScene or SoundsScene))
        {
            throw new ArgumentException($"Unknown scene {scene}");
        }

        return new LaunchSettings(data, scene, Math.Max(1, frames), screenshot, report, sound, presses, untilWon) { WindowSize = window, FullScreen = fullScreen, Seed = seed, StaleCheck = staleCheck };
    }
}
