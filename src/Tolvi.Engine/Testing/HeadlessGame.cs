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
/// Every pointer action runs exactly one frame. The primary pointer is both the mouse and touch
/// <see cref="PrimaryTouchId"/>; the overloads that take a touch id put further fingers down, move, lift or cancel
/// them, each in a frame of its own while the other fingers hold still. <see cref="PressKey"/> presses keys in a frame. The scene is built on a temporary data
/// folder that is deleted when the game is disposed.
/// <code>
/// using var game = HeadlessGame.Start(GameSceneLayout.Build, new HeadlessOptions { DataFiles = files });
/// game.Click("EasyButton").StepFor(1f);
/// game.Drag("tile-0-0", "tile-0-1", "tile-0-2");
/// Assert.Equal("48", game.TextOf("pointsText"));
/// game.PressOn("tile-0-0").PressOn("tile-2-2", touchId: 1).Release(1).Cancel();
/// </code>
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    /// <summary>The touch id of the primary pointer, the one the mouse follows; the desktop host numbers the mouse 0 too.</summary>
    public const int PrimaryTouchId = 0;

    private readonly bool ownsDataFolder;

    // The fingers that are down (or lift this frame), in the order they went down, as a device lists them.
    private readonly List<PointerState> pointers = [];
    private Touch[] touchBuffer = new Touch[4];

    // The mouse stays where the primary pointer last was, like a real mouse.
    private float mouseX;
    private float mouseY;
    private GameKeys keysForNextFrame;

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

    /// <summary>Presses the primary pointer (the mouse, or touch <see cref="PrimaryTouchId"/>) at a point.</summary>
    public HeadlessGame PressAt(float x, float y) => PressAt(x, y, PrimaryTouchId);

    /// <summary>
    /// Puts a finger down at a point. Touch <see cref="PrimaryTouchId"/> is the primary pointer, which the mouse
    /// follows; any other id is a further finger that only the touch list sees, held while the others act.
    /// Pressing a finger that is already down presses it again where told.
    /// </summary>
    public HeadlessGame PressAt(float x, float y, int touchId)
    {
        RequireTouchFeed(touchId);
        var index = IndexOf(touchId);
        var press = new PointerState { Id = touchId, JustPressed = true, X = x, Y = y };
        if (index < 0)
        {
            pointers.Add(press);
        }
        else
        {
            pointers[index] = press;
        }

        return Step();
    }

    public HeadlessGame PressOn(string objectName) => PressOn(objectName, PrimaryTouchId);

    public HeadlessGame PressOn(string objectName, int touchId)
    {
        var (x, y) = CentreOf(objectName);
        return PressAt(x, y, touchId);
    }

    /// <summary>Moves the primary pointer to a point in one frame: dragged when held, hovering when up.</summary>
    public HeadlessGame MoveTo(float x, float y)
    {
        if (IndexOf(PrimaryTouchId) < 0)
        {
            mouseX = x;
            mouseY = y;
            return Step();
        }

        return MoveTo(x, y, PrimaryTouchId);
    }

    /// <summary>Moves a finger that is down to a point in one frame; fails when the finger is up.</summary>
    public HeadlessGame MoveTo(float x, float y, int touchId)
    {
        var index = HeldIndexOf(touchId, "moved");
        var moved = pointers[index];
        moved.Moved = moved.X != x || moved.Y != y;
        moved.X = x;
        moved.Y = y;
        pointers[index] = moved;
        return Step();
    }

    public HeadlessGame MoveOnto(string objectName) => MoveOnto(objectName, PrimaryTouchId);

    public HeadlessGame MoveOnto(string objectName, int touchId)
    {
        var (x, y) = CentreOf(objectName);
        return touchId == PrimaryTouchId ? MoveTo(x, y) : MoveTo(x, y, touchId);
    }

    /// <summary>Lets the primary pointer go where it is; when it is already up, one frame passes.</summary>
    public HeadlessGame Release() => IndexOf(PrimaryTouchId) < 0 ? Step() : Release(PrimaryTouchId);

    /// <summary>Lifts a finger that is down, where it is; fails when the finger is up.</summary>
    public HeadlessGame Release(int touchId) => EndTouch(touchId, cancelled: false, "released");

    /// <summary>
    /// The system takes the primary touch away (an incoming call, a gesture of its own): the touch list reports
    /// it cancelled and the mouse button reads up, without a release. A mouse cannot be cancelled, so this fails
    /// with <see cref="PointerFeed.MouseOnly"/>, and when the pointer is up.
    /// </summary>
    public HeadlessGame Cancel() => Cancel(PrimaryTouchId);

    /// <summary>The system takes a finger that is down away; see <see cref="Cancel()"/>.</summary>
    public HeadlessGame Cancel(int touchId)
    {
        if (Feed == PointerFeed.MouseOnly)
        {
            throw new InvalidOperationException("A mouse-only pointer cannot be cancelled; cancelling needs the touch list.");
        }

        return EndTouch(touchId, cancelled: true, "cancelled");
    }

    /// <summary>Whether a finger (the primary pointer for <see cref="PrimaryTouchId"/>) is down.</summary>
    public bool IsTouching(int touchId) => IndexOf(touchId) >= 0;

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

    /// <summary>
    /// The texts of the latest overlay pass's lines drawn with the given role, in drawing order: one per line, so a
    /// wrapped label gives several. Empty when no line carries the role.
    /// </summary>
    public IReadOnlyList<string> OverlayLines(string role)
    {
        var texts = new List<string>();
        var commands = Scene.Overlay.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            if (string.Equals(commands[i].Role, role, StringComparison.Ordinal))
            {
                texts.Add(commands[i].Text);
            }
        }

        return texts;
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

    /// <summary>Presses keys (one or several at once) in one frame, then lets them go.</summary>
    public HeadlessGame PressKey(GameKeys keys)
    {
        keysForNextFrame = keys;
        return Step();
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
        for (var i = pointers.Count - 1; i >= 0; i--)
        {
            var after = pointers[i];
            if (after.JustReleased || after.Cancelled)
            {
                pointers.RemoveAt(i);
                continue;
            }

            after.JustPressed = false;
            after.Moved = false;
            pointers[i] = after;
        }
    }

    private InputFrame BuildInputFrame()
    {
        var primaryIndex = IndexOf(PrimaryTouchId);
        var primary = primaryIndex < 0 ? default : pointers[primaryIndex];
        if (primaryIndex >= 0)
        {
            mouseX = primary.X;
            mouseY = primary.Y;
        }

        var useTouch = Feed != PointerFeed.MouseOnly;
        var useMouse = Feed != PointerFeed.TouchOnly && primaryIndex >= 0;
        var count = 0;
        if (useTouch)
        {
            if (touchBuffer.Length < pointers.Count)
            {
                touchBuffer = new Touch[pointers.Count];
            }

            foreach (var finger in pointers)
            {
                touchBuffer[count++] = new Touch(finger.Id, PhaseOf(finger), finger.X, finger.Y);
            }
        }

        var keys = keysForNextFrame;
        keysForNextFrame = GameKeys.None;
        return new InputFrame(
            count > 0 ? touchBuffer : null,
            count,
            mouseX,
            mouseY,
            useMouse && !primary.JustReleased && !primary.Cancelled,
            useMouse && primary.JustPressed,
            useMouse && primary.JustReleased)
        {
            KeysPressed = keys,
        };
    }

    private static TouchPhase PhaseOf(in PointerState finger) =>
        finger.Cancelled ? TouchPhase.Cancelled
        : finger.JustReleased ? TouchPhase.Ended
        : finger.JustPressed ? TouchPhase.Began
        : finger.Moved ? TouchPhase.Moved
        : TouchPhase.Stationary;

    private HeadlessGame EndTouch(int touchId, bool cancelled, string action)
    {
        var index = HeldIndexOf(touchId, action);
        var ending = pointers[index];
        ending.JustReleased = !cancelled;
        ending.Cancelled = cancelled;
        pointers[index] = ending;
        return Step();
    }

    private int IndexOf(int touchId)
    {
        for (var i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].Id == touchId)
            {
                return i;
            }
        }

        return -1;
    }

    private int HeldIndexOf(int touchId, string action)
    {
        var index = IndexOf(touchId);
        return index >= 0 ? index : throw new InvalidOperationException($"Touch {touchId} is not down, so it cannot be {action}.");
    }

    private void RequireTouchFeed(int touchId)
    {
        if (touchId != PrimaryTouchId && Feed == PointerFeed.MouseOnly)
        {
            throw new InvalidOperationException($"A mouse-only pointer has no touch {touchId}; a second finger needs the touch list.");
        }
    }

    private struct PointerState
    {
        public int Id;
        public bool JustPressed;
        public bool JustReleased;
        public bool Cancelled;
        public bool Moved;
        public float X;
        public float Y;
    }
}
