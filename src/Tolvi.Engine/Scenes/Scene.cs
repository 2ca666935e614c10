using System.Collections.Concurrent;
using Tolvi.Engine.Audio;
using Tolvi.Engine.Data;
using Tolvi.Engine.Input;
using Tolvi.Engine.Layout;
using Tolvi.Engine.Logging;
using Tolvi.Engine.Overlay;
using Tolvi.Engine.Picking;
using Tolvi.Engine.Routines;
using Tolvi.Engine.Timing;
using Tolvi.Engine.UI;
using Tolvi.Platform.Preferences;

namespace Tolvi.Engine.Scenes;

/// <summary>
/// The game scene: the tree of objects, their behaviours, and the services they use.
/// One frame (<see cref="RunFrame"/>) always runs these phases, in this order:
/// <list type="number">
/// <item>the game clock advances by the frame time;</item>
/// <item>queued outside events (posted with <see cref="Post"/> from any thread) run;</item>
/// <item>input is sampled, and pointer targets (buttons, toggles) pressed and released over them are clicked;</item>
/// <item>behaviours not started yet start, in scene order;</item>
/// <item>frame steps run, in scene order (the order behaviours were attached), for behaviours on shown objects;</item>
/// <item>waiting routines whose wait is over take their next step, in the order they were started;</item>
/// <item>destroyed objects are removed from the scene's lists;</item>
/// <item>layout: every shown object's screen rectangle is computed;</item>
/// <item>the overlay pass runs, in scene order, for behaviours on shown objects;</item>
/// <item>then the host renders what the scene holds.</item>
/// </list>
/// </summary>
public sealed class Scene
{
    [ThreadStatic]
    private static Scene? current;

    private readonly List<SceneObject> roots = [];
    private readonly List<Behaviour> behaviours = [];
    private readonly List<Behaviour> pendingStart = [];
    private readonly List<IBehaviourIndex> indexes = [];
    private readonly Dictionary<Type, IBehaviourIndex> indexesByKind = [];
    private readonly Dictionary<Type, object> published = [];
    private readonly ConcurrentQueue<Action> outsideEvents = new();
    private readonly PointerDispatcher pointerTargets;
    private readonly LayoutPass layoutPass;
    private bool anyDestroyed;

    public Scene(SceneSetup? setup = null)
    {
        setup ??= new SceneSetup();
        Preferences = setup.Preferences;
        Log = setup.Log;
        Data = setup.Data;
        Audio = setup.Audio;
        DeviceClock = setup.DeviceClock;
        Random = new GameRandom(setup.RandomSeed);
        Screen = new ScreenSize(setup.ScreenWidth, setup.ScreenHeight);
        Overlay = new ImmediateOverlay(setup.TextMeasurer);
        Routines = new RoutineRunner(this);
        Transitions = new ScreenTransitions(Clock);
        Camera = new MainCamera(this);
        pointerTargets = new PointerDispatcher(this);
        layoutPass = new LayoutPass(this);
        current = this;
    }

    /// <summary>
    /// The scene being built or stepped on this thread. Managers' <c>Instance</c> accessors read it, so two scenes
    /// (two tests running side by side) never see each other's managers.
    /// </summary>
    public static Scene Current => current ?? throw new InvalidOperationException("No scene is current on this thread.");

    public static bool HasCurrent => current != null;

    public IPreferenceStore Preferences { get; }

    public EngineLog Log { get; }

    public PackagedDataFolder Data { get; }

    public IAudioBackend Audio { get; }

    public DeviceClock DeviceClock { get; }

    public GameClock Clock { get; } = new();

    public GameRandom Random { get; }

    public ScreenSize Screen { get; }

    public PointerInput Input { get; } = new();

    public MainCamera Camera { get; }

    public ImmediateOverlay Overlay { get; }

    public RoutineRunner Routines { get; }

    /// <summary>The fades the host draws between screens.</summary>
    public ScreenTransitions Transitions { get; }

    public ServiceRegistry Services { get; } = new();

    /// <summary>The button or other pointer target the mouse hovers over, with no button held; none over nothing.</summary>
    public Behaviour? HoveredTarget => pointerTargets.Hovered;

    /// <summary>The game asked to end: the host closes its window (everything is saved as it goes).</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the game at the end of this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>True once <see cref="Begin"/> has run: from then on, newly shown behaviours are created at once.</summary>
    public bool IsLive { get; private set; }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Makes this scene the current one of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var created = new SceneObject(this, name);
        if (parent == null)
        {
            roots.Add(created);
        }
        else
        {
            parent.AddChildDirect(created);
        }

        created.RefreshShown();
        return created;
    }

    /// <summary>Finds an object anywhere in the scene by name, depth first in scene order, shown or hidden.</summary>
    public SceneObject? Find(string name)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].Name == name)
            {
                return roots[i];
            }

            var found = roots[i].FindInSubtree(name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Counts the behaviours of a kind that have been created and not destroyed.</summary>
    public int CountCreated<T>()
        where T : Behaviour
    {
        var count = 0;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour is T && behaviour.IsCreated && !behaviour.IsDestroyed)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// Every attached behaviour of a kind (a class or an interface), in the order attached, hidden objects' too.
    /// The first call for a kind starts the list from the behaviours already attached; from then on the scene adds
    /// each new one as it is attached and drops destroyed ones in the frame's removal phase (until then they are
    /// still listed, marked destroyed). Lookups that run every frame, like the camera's colliders, keep the list.
    /// </summary>
    public IReadOnlyList<T> BehavioursOfKind<T>()
        where T : class
    {
        if (!indexesByKind.TryGetValue(typeof(T), out var index))
        {
            index = new BehaviourIndex<T>(behaviours);
            indexesByKind[typeof(T)] = index;
            indexes.Add(index);
        }

        return ((BehaviourIndex<T>)index).Items;
    }

    /// <summary>Copies a template (its subtree and its behaviours' fields) as the last child of a parent.</summary>
    public SceneObject CopyTemplate(SceneObject template, SceneObject? parent) => TemplateCopier.Copy(this, template, parent);

    public void Destroy(SceneObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        target.DetachFromParent();
        target.MarkDestroyed();
        anyDestroyed = true;
    }

    /// <summary>Publishes a manager as the scene's single instance of its kind.</summary>
    public void Publish<T>(T instance)
        where T : class => published[typeof(T)] = instance;

    public bool IsPublished<T>()
        where T : class => published.ContainsKey(typeof(T));

    public T GetPublished<T>()
        where T : class
    {
        if (published.TryGetValue(typeof(T), out var instance))
        {
            return (T)instance;
        }

        throw new InvalidOperationException($"No {typeof(T).Name} is published in this scene.");
    }

    public T? TryGetPublished<T>()
        where T : class => published.TryGetValue(typeof(T), out var instance) ? (T)instance : null;

    /// <summary>Queues work from outside the main loop (platform callbacks); it runs at the start of the next frame.</summary>
    public void Post(Action outsideEvent) => outsideEvents.Enqueue(outsideEvent);

    /// <summary>
    /// Runs the outside events queued so far, on the calling (main) thread; every frame starts with it. A test calls it
    /// to take a worker's answer in without running a frame.
    /// </summary>
    public void HandleOutsideEvents()
    {
        current = this;
        while (outsideEvents.TryDequeue(out var outsideEvent))
        {
            outsideEvent();
        }
    }

    /// <summary>Makes the scene live after its layout was built: creates the behaviours of shown objects in scene order.</summary>
    public void Begin()
    {
        current = this;
        if (IsLive)
        {
            return;
        }

        IsLive = true;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour.Owner is { IsShown: true })
            {
                EnsureCreated(behaviour);
            }
        }

        UpdateLayout();
    }

    /// <summary>Runs one frame; see the class comment for the order of its phases.</summary>
    public void RunFrame(float deltaSeconds, in InputFrame input)
    {
        current = this;
        if (!IsLive)
        {
            Begin();
        }

        Clock.Advance(deltaSeconds);
        HandleOutsideEvents();
        Input.Sample(input);
        pointerTargets.Dispatch();
        StartPending();
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour.IsStarted && !behaviour.IsDestroyed && behaviour.Owner!.IsShown)
            {
                behaviour.OnFrame();
            }
        }

        Routines.Step();
        RemoveDestroyed();
        UpdateLayout();
        Overlay.BeginPass(Screen.Width, Screen.Height);
        count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour.IsStarted && !behaviour.IsDestroyed && behaviour.Owner!.IsShown)
            {
                behaviour.OnOverlay(Overlay);
            }
        }

        Overlay.EndPass();
    }

    /// <summary>Computes every shown object's screen rectangle now (the frame does it after the routines).</summary>
    public void UpdateLayout() => layoutPass.Run(roots);

    internal void AddRoot(SceneObject root) => roots.Add(root);

    internal void RemoveRoot(SceneObject root) => roots.Remove(root);

    internal void Register(Behaviour behaviour, bool createIfShown = true)
    {
        behaviours.Add(behaviour);
        for (var i = 0; i < indexes.Count; i++)
        {
            indexes[i].Offer(behaviour);
        }

        if (createIfShown && IsLive && behaviour.Owner is { IsShown: true })
        {
            EnsureCreated(behaviour);
        }
    }

    internal void EnsureCreated(Behaviour behaviour)
    {
        if (behaviour.IsCreated || behaviour.IsDestroyed)
        {
            return;
        }

        behaviour.IsCreated = true;
        pendingStart.Add(behaviour);
        behaviour.OnCreated();
    }

    private void StartPending()
    {
        // Starts may create more behaviours; those start in this same phase. Behaviours whose object was hidden
        // again before they could start stay pending.
        var kept = 0;
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var behaviour = pendingStart[i];
            if (behaviour.IsDestroyed || behaviour.IsStarted)
            {
                continue;
            }

            if (!behaviour.Owner!.IsShown)
            {
                pendingStart[kept++] = behaviour;
                continue;
            }

            behaviour.IsStarted = true;
            behaviour.OnStarted();
        }

        pendingStart.RemoveRange(kept, pendingStart.Count - kept);
    }

    private void RemoveDestroyed()
    {
        if (!anyDestroyed)
        {
            return;
        }

        anyDestroyed = false;
        behaviours.RemoveAll(static b => b.IsDestroyed);
        for (var i = 0; i < indexes.Count; i++)
        {
            indexes[i].RemoveDestroyed();
        }

        Routines.RemoveStopped();
    }
}
