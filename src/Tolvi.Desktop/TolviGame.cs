using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tolvi.Desktop.Audio;
using Tolvi.Desktop.Input;
using Tolvi.Desktop.Rendering;
using Tolvi.Desktop.Windowing;
using Tolvi.Engine.Audio;
using Tolvi.Engine.Logging;
using Tolvi.Engine.Scenes;
using Tolvi.Game.Composition;
using Tolvi.Platform.Ads;
using Tolvi.Platform.Analytics;
using Tolvi.Platform.Clipboard;
using Tolvi.Platform.DeepLinks;
using Tolvi.Platform.GameServices;
using Tolvi.Platform.Links;
using Tolvi.Platform.Local.Ads;
using Tolvi.Platform.Local.Analytics;
using Tolvi.Platform.Local.DeepLinks;
using Tolvi.Platform.Local.GameServices;
using Tolvi.Platform.Local.Links;
using Tolvi.Platform.Local.Network;
using Tolvi.Platform.Local.Preferences;
using Tolvi.Platform.Local.Push;
using Tolvi.Platform.Local.Review;
using Tolvi.Platform.Network;
using Tolvi.Platform.Preferences;
using Tolvi.Platform.Push;
using Tolvi.Platform.Review;
using XnaGame = Microsoft.Xna.Framework.Game;

namespace Tolvi.Desktop;

/// <summary>
/// The game in a desktop window. Each frame reads the mouse (and any touchscreen), keeps the scene's screen size
/// equal to the window's client size, runs one scene frame and then draws the scene. Saves and the log go to the
/// data folder of the options; the host that starts it hooks <see cref="FirstFramePresented"/> or
/// <see cref="FrameDrawn"/> to measure or photograph it.
/// <code>
/// using var game = new TolviGame(new GameHostOptions { DataFolder = folder });
/// game.FirstFramePresented += g => g.Exit();
/// game.Run();
/// </code>
/// </summary>
public sealed partial class TolviGame : XnaGame
{
    public const string WindowTitle = "Tolvi - Word search";
    public const string LogFileName = "tolvi.log";

    private readonly GameHostOptions options;
    private volatile bool exitRequested;
    private readonly GraphicsDeviceManager graphics;
    private readonly EngineLog log = new();
    private readonly BackgroundLogFileWriter logFile;
    private readonly DesktopInput input = new();
    private readonly Task<IPreferenceStore> openingPreferences;
    private readonly Task<FontLibrary> loadingFonts;
    private readonly Task<Dictionary<string, float[]>> paintingSprites;
    private IPreferenceStore? preferences;
    private IAudioBackend? audio;
    private FontLibrary? fonts;
    private SceneRenderer? renderer;
    private Scene? scene;
    private LocalGameServicesClient? gameServices;
    private DrawStatistics lastDraw;
    private InboxPushMessagingClient? pushMessaging;

    public TolviGame(GameHostOptions options)
    {
        this.options = options;
        LogFilePath = Path.Combine(options.DataFolder, LogFileName);
        logFile = new BackgroundLogFileWriter(LogFilePath);
        if (options.EchoLogToStandardError)
        {
            log.AddSink(new StandardErrorLogSink());
        }

        log.AddSink(logFile);

        // Opening the store, reading the font and painting the sprites need no window: they run on workers while
        // the window and its graphics device are made, and are handed over when the window has loaded.
        openingPreferences = Task.Run(() => PreferenceStoreOpener.Open(options.DataFolder, log));
        loadingFonts = Task.Run(() => FontLibrary.Load(options.AssetsFolder, log));
        paintingSprites = SpritePainting.StartAll();
        CompileDrawingAhead();
        try
        {
            graphics = new GraphicsDeviceManager(this)
            {
                PreferredBackBufferWidth = WindowSizing.PreferredWidth,
                PreferredBackBufferHeight = WindowSizing.PreferredHeight,
                PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
                SynchronizeWithVerticalRetrace = true,
                HardwareModeSwitch = false,
            };
            // The first frame is drawn at once; the fixed 60 steps a second start after it (see TolviGame.Startup.cs).
            IsFixedTimeStep = false;
            TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);
            IsMouseVisible = true;
            Window.Title = WindowTitle;
            Window.AllowUserResizing = true;
            Window.ClientSizeChanged += (_, _) => clientSizeChanged = true;
            ListenForWindowKeys();
            FollowFocus();
            buildingScene = StartBuildingScene();
        }
        catch (Exception e)
        {
            ReportCrash(e);
            logFile.Dispose();
            throw;
        }
    }

    /// <summary>Raised once, right after the first frame was shown in the window.</summary>
    public event Action<TolviGame>? FirstFramePresented;

    /// <summary>Raised after each frame is drawn, before it is shown: the back buffer holds the frame.</summary>
    public event Action<TolviGame>? FrameDrawn;

    /// <summary>Raised after each frame is shown in the window.</summary>
    public event Action<TolviGame>? FramePresented;

    public EngineLog Log => log;

    public string LogFilePath { get; }

    public string DataFolder => options.DataFolder;

    /// <summary>The game scene; there from the moment the window has loaded.</summary>
    public Scene Scene => scene ?? throw new InvalidOperationException("The scene is built when the window has loaded.");

    public long FramesPresented { get; private set; }

    /// <summary>False while the game's sounds are still being made on the sound device; true when silent.</summary>
    public bool SoundsReady => audio is not SoundDeviceBackend device || device.ClipsReady;

    /// <summary>What the latest frame drew, and what drawing it allocated.</summary>
    public DrawStatistics LastDraw => lastDraw;

    /// <summary>Writes an exception that ends the game, with its stack trace, to the log file at once.</summary>
    public void ReportCrash(Exception exception)
    {
        log.Write($"Unhandled exception, the game stops: {exception}");
        logFile.Flush();
    }

    /// <summary>The frame in the back buffer, as opaque colours row by row; call it from <see cref="FrameDrawn"/>.</summary>
    public Color[] ReadBackBuffer(out int width, out int height)
    {
        var parameters = GraphicsDevice.PresentationParameters;
        width = parameters.BackBufferWidth;
        height = parameters.BackBufferHeight;
        var pixels = new Color[width * height];
        GraphicsDevice.GetBackBufferData(pixels);
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i].A = 255;
        }

        return pixels;
    }

    /// <summary>Saves the frame in the back buffer as a PNG file; call it from <see cref="FrameDrawn"/>.</summary>
    public void SaveBackBufferPng(string path)
    {
        var pixels = ReadBackBuffer(out var width, out var height);
        using var picture = new Texture2D(GraphicsDevice, width, height);
        picture.SetData(pixels);
        using var file = File.Create(path);
        picture.SaveAsPng(file, width, height);
    }

    private static T? TakeIfDone<T>(Task<T> task)
        where T : class
    {
        try
        {
            task.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            return null;
        }

        return task.IsCompletedSuccessfully ? task.Result : null;
    }

    protected override void Initialize()
    {
        X11Failures.Install(Window.Handle);
        FitWindowToDisplay();
        base.Initialize();
    }

    protected override void LoadContent()
    {
        fonts = loadingFonts.GetAwaiter().GetResult();
        renderer = new SceneRenderer(GraphicsDevice, fonts, log, paintingSprites);
        var built = buildingScene.GetAwaiter().GetResult();
        preferences = openingPreferences.GetAwaiter().GetResult();
        audio = built.Audio;
        var client = Window.ClientBounds;
        DesktopInput.MatchTouchPanel(client.Width, client.Height);
        scene = built.Scene;
        scene.Screen.Set(client.Width, client.Height);
        scene.MakeCurrent();
        scene.Begin();
    }

    /// <summary>Asks the window to close at the next frame; safe to call from any thread (a signal handler).</summary>
    public void RequestExit() => exitRequested = true;

    /// <summary>
    /// The desktop stand-ins for the phone's outside services. Game services keep a local account beside the
    /// preferences and the store review shows a rating dialog, both through panels the layout drew in the window;
    /// links open in the desktop's browser. The desktop has no share sheet: the game shows its own share panel.
    /// Push messages are files dropped into the inbox beside the saves; copied text goes to the desktop clipboard.
    /// The house adverts are drawn by the game's own advert screens. A layout without the panels and screens (the
    /// window tests' showcase) gets no game services, no review and no adverts.
    /// </summary>
    private void RegisterLocalServices(Scene target)
    {
        var services = target.Services;
        pushMessaging = new InboxPushMessagingClient(options.DataFolder, log, target.Post);
        services.Register<IPushMessagingClient>(pushMessaging);
        services.Register<IClipboard>(new SdlClipboard(log));
        if (services.TryGet<ISignInPrompt>() is { } signIn
            && services.TryGet<ILeaderboardsScreen>() is { } leaderboards
            && services.TryGet<IAchievementsScreen>() is { } achievements)
        {
            gameServices = new LocalGameServicesClient(options.DataFolder, ServicesConfiguration.Leaderboards, log, target.Post, signIn, leaderboards, achievements);
            services.Register<IGameServicesClient>(gameServices);
        }

        if (services.TryGet<IRatingDialog>() is { } rating)
        {
            services.Register<IReviewClientFactory>(new LocalReviewClientFactory(rating, target.Post));
        }

        target.Services.Register<IAnalyticsClient>(new LoggingAnalyticsClient(log));
        target.Services.Register<INetworkReachability>(new SystemNetworkReachability());
        target.Services.Register<IUrlOpener>(new SystemUrlOpener(log));
        target.Services.Register<IDeepLinkClient>(new LocalDeepLinkClient());
        if (services.TryGet<IBannerStrip>() is { } strip
            && services.TryGet<IInterstitialScreen>() is { } interstitial
            && services.TryGet<IRewardedAdScreen>() is { } rewarded
            && services.TryGet<IMediationTestScreen>() is { } testScreen)
        {
            services.Register<IAdsClient>(new LocalAdsClient(log, target.Post, strip, interstitial, rewarded, testScreen));
        }
    }

    protected override void Update(GameTime gameTime)
    {
        if (exitRequested)
        {
            Close("asked to close by the system");
            return;
        }

        if (X11Failures.Failure is { } failure)
        {
            Close(failure);
            return;
        }

        var current = Scene;
        HandleWindowKeys();
        HandleRaiseRequests();
        FollowClientSize(current);
        (audio as SoundDeviceBackend)?.Update();
        if (FramesPresented == 0)
        {
            // The window shows its first frame (the paper backdrop) before the managers start: their start-up
            // reads the level files, which should not hold the window blank.
            base.Update(gameTime);
            return;
        }

        var frame = input.Read(Window.ClientBounds) with { KeysPressed = gameKeys.Take() };
        current.RunFrame((float)gameTime.ElapsedGameTime.TotalSeconds, in frame);
        AfterSceneFrame();
        FollowPointerShape(current);
        DecideDrawing(current);
        if (current.QuitRequested)
        {
            Close("the player chose to quit");
        }

        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        DrawScene();
        FrameDrawn?.Invoke(this);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        FramesPresented++;
        FramePresented?.Invoke(this);
        if (FramesPresented == 1)
        {
            AfterFirstFramePresented();
            FirstFramePresented?.Invoke(this);
        }
    }

    /// <summary>
    /// Closes the game's own files and the sound device, leaving the window and its graphics alone: for when the
    /// connection to the window system is gone, or the window was destroyed under the game, and they can no longer be
    /// taken down.
    /// </summary>
    public void ReleaseWithoutWindow()
    {
        pushMessaging?.Dispose();
        gameServices?.Dispose();
        pushMessaging = null;
        gameServices = null;
        audio ??= OpenedSound();
        (audio as IDisposable)?.Dispose();
        ((preferences ?? TakeIfDone(openingPreferences)) as IDisposable)?.Dispose();
        audio = null;
        preferences = null;
        logFile.Dispose();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // A window that never loaded leaves the scene's start to its worker: what it opened is closed here.
            if (scene == null)
            {
                _ = TakeIfDone(buildingScene);
            }

            audio ??= OpenedSound();
            pushMessaging?.Dispose();
            renderer?.Dispose();
            (fonts ?? TakeIfDone(loadingFonts))?.Dispose();
            (audio as IDisposable)?.Dispose();
            ((preferences ?? TakeIfDone(openingPreferences)) as IDisposable)?.Dispose();
            gameServices?.Dispose();
            gameServices = null;
            renderer = null;
            fonts = null;
            audio = null;
            preferences = null;
            pushMessaging = null;
        }

        base.Dispose(disposing);
        if (disposing)
        {
            logFile.Dispose();
        }
    }
}
