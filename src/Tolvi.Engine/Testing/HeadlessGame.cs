using Tolvi.Engine.Audio;
using Tolvi.Engine.Data;
using Tolvi.Engine.Input;
using Tolvi.Engine.Logging;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.Timing;
using Tolvi.Engine.UI;
using Tolvi.Platform.Preferences;

namespace Tolvi.Engine.Testing;

/// <summary>
/// Runs a scene with no window and no graphics device, frame by frame, and plays it the way a player would:
/// press, drag and release at screen points or on named objects, click buttons, wait seconds of game time.
/// Every pointer action runs exactly one frame. The scene is built on a temporary data folder that is deleted
/// when the game is disposed.
/// <code>
/// using var game = HeadlessGame.Start(GameLayout.Build, new HeadlessOptions { DataFiles = files });
/// game.Click("EasyButton").StepFor(1f);
/// game.Drag("tile-0-0", "tile-0-1", "tile-0-2");
/// Assert.Equal("48", game.TextOf("pointsText"));
/// </code>
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    private readonly Touch[] touchBuffer = new Touch[1];
    private readonly bool ownsDataFolder;
    private PointerState pointer;

    private HeadlessGame(Scene scene, LogRecorder log, SilentAudioBackend audio, string dataFolder, bool ownsDataFolder, HeadlessOptions options)
    {
        Scene = scene;
        Log = log;
        Audio = audio;
        DataFolder = dataFolder;
        this.ownsDataFolder = ownsDataFolder;
        FrameSeconds = options.FrameSeconds;
        Feed = options.PointerFeed;
    }

    public Scene Scene { get; }

    /// <summary>Every line the game logged.</summary>
    public LogRecorder Log { get; }

    /// <summary>Every clip the game played or stopped.</summary>
    public SilentAudioBackend Audio { get; }

    public IPreferenceStore Preferences => Scene.Preferences;

    public string DataFolder { get; }

    public float FrameSeconds { get; set; }

    public PointerFeed Feed { get; set; }

    /// <summary>The game clock now.</summary>
    public float Time => Scene.Clock.Time;

    /// <summary>
    /// Builds the scene with the given layout, makes it live (its shown behaviours are created) and runs one frame
    /// so every behaviour has started.
    /// </summary>
    public static HeadlessGame Start(Action<Scene> buildLayout, HeadlessOptions? options = null)
    {
        var game = Build(buildLayout, options);
        game.Step();
        return game;
    }

    /// <summary>Builds the scene and makes it live, without running a frame.</summary>
    public static HeadlessGame Build(Action<Scene> buildLayout, HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        if (options.DataFolder is { } location && PackagedDataFolder.IsWebLocation(location) && options.DataFiles.Count > 0)
        {
            throw new ArgumentException($"Data files cannot be written to the web location '{location}'; serve them from there instead.", nameof(options));
        }

        var owns = options.DataFolder == null;
        var folder = options.DataFolder ?? Directory.CreateTempSubdirectory("tolvi-data-").FullName;
        foreach (var (relative, content) in options.DataFiles)
        {
            var path = Path.Combine(folder, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, content);
        }

        var log = new EngineLog();
        var recorder = new LogRecorder();
        log.AddSink(recorder);
        var audio = new SilentAudioBackend();
        var scene = new Scene(new SceneSetup
        {
            Preferences = options.Preferences ?? new MemoryPreferenceStore(),
            Log = log,
            Data = new PackagedDataFolder(folder),
            Audio = audio,
            TextMeasurer = options.TextMeasurer,
            DeviceClock = DeviceClock.FixedAt(options.Today),
            RandomSeed = options.RandomSeed,
            ScreenWidth = options.ScreenWidth,
            ScreenHeight = options.ScreenHeight,
        });
        var game = new HeadlessGame(scene, recorder, audio, folder, owns, options);
        scene.MakeCurrent();
        buildLayout(scene);
        scene.Begin();
        return game;
    }

    /// <summary>Runs frames with the pointer as it is (held still, or up).</summary>
    public HeadlessGame Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            RunOneFrame();
        }

        return this;
    }

    /// <summary>Runs frames until the game clock has moved on by at least the given seconds.</summary>
    public HeadlessGame StepFor(float seconds)
    {
        var until = Scene.Clock.TimePrecise + seconds - 1e-6;
        do
        {
            RunOneFrame();
        }
        while (Scene.Clock.TimePrecise < until);
        return this;
    }

    /// <summary>Runs frames until a condition holds; fails after the given number of frames.</summary>
    public HeadlessGame StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            Scene.MakeCurrent();
            if (condition())
            {
                return this;
            }

            RunOneFrame();
        }

        throw new TimeoutException($"The condition did not hold within {maxFrames} frames.");
    }

    /// <summary>
    /// Runs frames, pausing a moment of real time between them, until a condition holds: for work that progresses
    /// outside the main loop, such as a web request. Fails after the timeout (ten seconds unless told).
    /// </summary>
    public HeadlessGame StepUntilOutsideWork(Func<bool> condition, TimeSpan? timeout = null)
    {
        var deadline = DateTime.UtcNow + (timeout ?? TimeSpan.FromSeconds(10));
        while (true)
        {
            Scene.MakeCurrent();
            if (condition())
            {
                return this;
            }

            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException("The outside work did not finish in time.");
            }

            RunOneFrame();
            Thread.Sleep(1);
        }
    }

    public HeadlessGame PressAt(float x, float y)
    {
        pointer = new PointerState { Down = true, JustPressed = true, X = x, Y = y, Moved = false };
        return Step();
    }

    public HeadlessGame PressOn(string objectName)
    {
        var (x, y) = CentreOf(objectName);
        return PressAt(x, y);
    }

    /// <summary>Moves the held pointer to a point in one frame.</summary>
    public HeadlessGame MoveTo(float x, float y)
    {
        pointer.Moved = pointer.X != x || pointer.Y != y;
        pointer.X = x;
        pointer.Y = y;
        return Step();
    }

    public HeadlessGame MoveOnto(string objectName)
    {
        var (x, y) = CentreOf(objectName);
        return MoveTo(x, y);
    }

    public HeadlessGame Release()
    {
        pointer.JustReleased = true;
        return Step();
    }

    /// <summary>Presses on the first object, moves onto each of the others in turn, and releases on the last.</summary>
    public HeadlessGame Drag(params string[] objectNames)
    {
        if (objectNames.Length == 0)
        {
            return this;
        }

        PressOn(objectNames[0]);
        for (var i = 1; i < objectNames.Length; i++)
        {
            MoveOnto(objectNames[i]);
        }

        return Release();
    }

    /// <summary>Presses and releases on the middle of a named object, as a player clicks a button.</summary>
    public HeadlessGame Click(string objectName)
    {
        var target = Find(objectName);
        if (!target.IsShown)
        {
            throw new InvalidOperationException($"'{objectName}' is not shown, so it cannot be clicked.");
        }

        return PressOn(objectName).Release();
    }

    /// <summary>Finds an object by name; fails with a clear message when the scene has none.</summary>
    public SceneObject Find(string name)
    {
        Scene.MakeCurrent();
        return Scene.Find(name) ?? throw new InvalidOperationException($"The scene has no object named '{name}'.");
    }

    public bool Exists(string name) => Scene.Find(name) != null;

    public bool IsShown(string name) => Find(name).IsShown;

    /// <summary>The text of the label on a named object or, failing that, the first label beneath it.</summary>
    public string TextOf(string name)
    {
        var label = Find(name).GetBehaviourInSubtree<TextLabel>()
            ?? throw new InvalidOperationException($"'{name}' carries no text label.");
        return label.Text;
    }

    public (float X, float Y) CentreOf(string name)
    {
        Scene.UpdateLayout();
        var rect = Find(name).ScreenRect;
        return (rect.CentreX, rect.CentreY);
    }

    public HeadlessGame SetToday(DateTime now)
    {
        Scene.DeviceClock.SetNow(now);
        return this;
    }

    public HeadlessGame Resize(int width, int height)
    {
        Scene.Screen.Set(width, height);
        Scene.UpdateLayout();
        return this;
    }

    public void Dispose()
    {
        if (!ownsDataFolder)
        {
            return;
        }

        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    private void RunOneFrame()
    {
        Scene.MakeCurrent();
        var frame = BuildInputFrame();
        Scene.RunFrame(FrameSeconds, frame);
        pointer.JustPressed = false;
        pointer.Moved = false;
        if (pointer.JustReleased)
        {
            // The pointer is up again but stays where it was released, like a mouse.
            pointer = new PointerState { X = pointer.X, Y = pointer.Y };
        }
    }

    private InputFrame BuildInputFrame()
    {
        if (!pointer.Down)
        {
            return new InputFrame(null, 0, pointer.X, pointer.Y, false, false, false);
        }

        var phase = pointer.JustReleased ? TouchPhase.Ended
            : pointer.JustPressed ? TouchPhase.Began
            : pointer.Moved ? TouchPhase.Moved
            : TouchPhase.Stationary;
        touchBuffer[0] = new Touch(0, phase, pointer.X, pointer.Y);
        var useTouch = Feed != PointerFeed.MouseOnly;
        var useMouse = Feed != PointerFeed.TouchOnly;
        return new InputFrame(
            useTouch ? touchBuffer : null,
            useTouch ? 1 : 0,
            pointer.X,
            pointer.Y,
            useMouse && !pointer.JustReleased,
            useMouse && pointer.JustPressed,
            useMouse && pointer.JustReleased);
    }

    private struct PointerState
    {
        public bool Down;
        public bool JustPressed;
        public bool JustReleased;
        public bool Moved;
        public float X;
        public float Y;
    }
}
