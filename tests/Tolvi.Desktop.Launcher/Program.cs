using System.Globalization;
using System.Text;
using Tolvi.Desktop;
using Tolvi.Desktop.Launcher;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;

var settings = LaunchSettings.Parse(args);
TolviGame? running = null;
var options = new GameHostOptions
{
    DataFolder = settings.DataFolder,
    BuildLayout = settings.Scene switch
    {
        LaunchSettings.ShowcaseScene => Showcase.Build,
        LaunchSettings.CrashScene => CrashScene.Build,
        LaunchSettings.CalendarScene => CalendarScene.Build,
        LaunchSettings.SoundsScene => scene => SoundTour.Build(scene, () => running?.SoundsReady == true),
        _ => GameSceneLayout.Build,
    },
    UseSoundDevice = settings.Sound,
    StartWindowSize = settings.WindowSize,
    StartFullScreen = settings.FullScreen,
};

var report = new StringBuilder();
long steadyAllocated = 0;
long counted = 0;
long wonFrames = 0;
var finishing = false;
var photographAsked = false;
var drawCallsMost = 0;
long steadyUpdates = 0;
long steadyDrawn = 0;
long steadyChanged = 0;
var stalePixels = -1;
Microsoft.Xna.Framework.Color[]? previousFrame = null;

// A stale check waits this many updates at most for a frame that did not change.
const int StaleCheckPatience = 600;
return GameRunner.Run(options, game =>
{
    running = game;
    if (settings.StaleCheck)
    {
        game.LongestWithoutDrawing = TimeSpan.FromHours(1);
    }

    // Frames count updates: a frame that looks as the one before is not drawn. The frame that ends the run, and one
    // a test asks to photograph, are drawn whatever changed.
    game.FrameUpdated += g =>
    {
        // With sound on, frames count from the moment every clip is ready, so the recording holds the whole run.
        if (settings.Sound && !g.SoundsReady)
        {
            return;
        }

        counted++;
        if (counted == 1 && settings.Seed is { } seed)
        {
            g.Scene.Random.Reseed(seed);
        }

        PressDue(g, counted);
        if (counted > settings.Frames / 2)
        {
            steadyUpdates++;
            steadyChanged += g.FrameChanged ? 1 : 0;
        }

        if (settings.UntilWon)
        {
            finishing = PlayedToWin(g, counted);
        }
        else
        {
            finishing = counted >= settings.Frames || TourOver(g);
        }

        if (finishing && settings.StaleCheck && g.FrameChanged && counted < settings.Frames + StaleCheckPatience)
        {
            finishing = false;
        }

        if (finishing && settings.StaleCheck)
        {
            g.RedrawWhole();
        }
        else if (finishing || photographAsked)
        {
            g.Redraw();
        }
    };
    game.FrameDrawn += g =>
    {
        // The second half of the run is the steady state: every text and sprite has been seen once.
        if (counted > settings.Frames / 2)
        {
            steadyAllocated += g.LastDraw.AllocatedBytes;
            drawCallsMost = Math.Max(drawCallsMost, g.LastDraw.DrawCalls);
            steadyDrawn++;
        }

        // The stale check keeps each drawn frame to compare the last one with.
        var previous = previousFrame;
        if (settings.StaleCheck)
        {
            previousFrame = g.ReadBackBuffer(out _, out _);
        }

        if (photographAsked && settings.ReportPath != null)
        {
            photographAsked = false;
            PlayReport.TakeAskedPhotograph(g, settings.ReportPath);
        }

        if (!finishing)
        {
            return;
        }

        finishing = false;
        if (settings.StaleCheck && !g.FrameChanged && previous != null && previous.Length == previousFrame!.Length)
        {
            stalePixels = previous.Where((pixel, i) => pixel != previousFrame[i]).Count();
        }

        if (settings.ScreenshotPath != null)
        {
            g.SaveBackBufferPng(settings.ScreenshotPath);
        }

        var drawn = g.LastDraw;
        Add("frames", settings.Frames);
        Add("framesUpdated", counted);
        Add("framesDrawn", g.FramesPresented);
        Add("width", g.Scene.Screen.Width);
        Add("height", g.Scene.Screen.Height);
        Add("shapes", drawn.Shapes);
        Add("sprites", drawn.Sprites);
        Add("textLines", drawn.TextLines);
        Add("overlayLines", drawn.OverlayLines);
        Add("strokes", drawn.Strokes);
        Add("particles", drawn.Particles);
        Add("shines", drawn.Shines);
        Add("drawCalls", drawn.DrawCalls);
        Add("steadyDrawCallsMost", drawCallsMost);
        Add("steadyDrawAllocatedBytes", steadyAllocated);
        Add("steadyUpdates", steadyUpdates);
        Add("steadyFramesDrawn", steadyDrawn);
        Add("steadyFramesChanged", steadyChanged);
        Add("stalePixels", stalePixels);
        foreach (var name in Showcase.MeasuredObjects.Concat(CalendarScene.MeasuredObjects).Concat(PlayScreenParts.Measured))
        {
            if (g.Scene.Find(name) is { } found)
            {
                var r = found.ScreenRect;
                report.Append(CultureInfo.InvariantCulture, $"rect.{name}={r.X},{r.Y},{r.Width},{r.Height}\n");
            }
        }

        foreach (var name in PlayScreenParts.MeasuredWhenShown)
        {
            if (g.Scene.Find(name) is { IsShown: true } shown)
            {
                var r = shown.ScreenRect;
                report.Append(CultureInfo.InvariantCulture, $"rect.{name}={r.X},{r.Y},{r.Width},{r.Height}\n");
            }
        }

        // The menu screens' parts only while they show, so a test can tell which screen it looks at.
        foreach (var name in MenuScreenParts.Measured)
        {
            if (g.Scene.Find(name) is { IsShown: true } shown)
            {
                var r = shown.ScreenRect;
                report.Append(CultureInfo.InvariantCulture, $"shown.{name}={r.X},{r.Y},{r.Width},{r.Height}\n");
            }
        }

        if (settings.UntilWon)
        {
            report.Append(PlayReport.Describe(g, counted));
        }

        if (settings.ReportPath != null)
        {
            PlayReport.Write(settings.ReportPath, report.ToString());
        }

        g.Close("the launcher's run is over");
    };
});

// Reports every few frames and says whether the run is over: the won panel has shown long enough, or the frames ran out.
bool PlayedToWin(TolviGame g, long frame)
{
    wonFrames = g.Scene.Find(PlayReport.WonPanel) is { IsShown: true } ? wonFrames + 1 : 0;
    if (wonFrames >= PlayReport.FramesAfterWin || frame >= settings.Frames)
    {
        return true;
    }

    if (frame % PlayReport.FramesPerReport == 0 && settings.ReportPath != null)
    {
        photographAsked = PlayReport.PhotographAsked(settings.ReportPath);
        PlayReport.Write(settings.ReportPath, PlayReport.Describe(g, frame));
    }

    return false;
}

// The sound tour ends the run when it is over; its frames are then only an upper bound.
bool TourOver(TolviGame g) => settings.Scene == LaunchSettings.SoundsScene && g.Scene.Find("SoundTour")?.GetBehaviour<SoundTour>() is { IsOver: true };

void PressDue(TolviGame g, long frame)
{
    var press = (int)(frame / LaunchSettings.FramesPerPress) - 1;
    if (frame % LaunchSettings.FramesPerPress != 0 || press < 0 || press >= settings.Presses.Count)
    {
        return;
    }

    var name = settings.Presses[press];
    g.Scene.MakeCurrent();
    if (name.StartsWith("key:", StringComparison.Ordinal) && Enum.TryParse<Tolvi.Engine.Input.GameKeys>(name[4..], out var key))
    {
        g.PressKeys(key);
        return;
    }

    if (g.Scene.Find(name)?.GetBehaviour<Button>() is { } button)
    {
        button.Click();
    }
    else
    {
        g.Log.Write("launcher: no button named " + name + " to press");
    }
}

void Add(string key, long value) => report.Append(CultureInfo.InvariantCulture, $"{key}={value}\n");
