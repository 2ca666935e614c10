using Tolvi.Engine.Scenes;
using Tolvi.Engine.Testing;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;
using Tolvi.Game.Flow;
using Tolvi.Game.Progress;
using Tolvi.Game.Puzzle;
using Tolvi.Game.Screens.Play;
using Tolvi.Levels;
using Tolvi.Platform.Analytics;
using Tolvi.Platform.GameServices;
using Tolvi.Platform.Network;
using Tolvi.Platform.Preferences;
using Tolvi.Testing;

namespace Tolvi.Game.Tests.Support;

/// <summary>
/// The game scene in the headless harness with a level of the test's own on the board, the way the game manager
/// starts one, and the platform clients recording what they are asked.
/// </summary>
internal sealed class PuzzleGame : IDisposable
{
    private PuzzleGame(HeadlessGame game, MemoryPreferenceStore store, RecordingGameServicesClient services, RecordingAnalyticsClient analytics, FixedNetworkReachability network)
    {
        Game = game;
        Store = store;
        GameServices = services;
        Analytics = analytics;
        Network = network;
    }

    public HeadlessGame Game { get; }

    public MemoryPreferenceStore Store { get; }

    public RecordingGameServicesClient GameServices { get; }

    public RecordingAnalyticsClient Analytics { get; }

    public FixedNetworkReachability Network { get; }

    public WordSearch Board
    {
        get
        {
            Game.Scene.MakeCurrent();
            return WordSearch.Instance;
        }
    }

    /// <inheritdoc cref="Start(GameLevel, bool, int, int, Action{MemoryPreferenceStore}?, float, bool)"/>
    public static PuzzleGame Start(
        FixtureLevel level,
        bool daily = false,
        int screenWidth = 600,
        int screenHeight = 1000,
        Action<MemoryPreferenceStore>? prepare = null,
        float frameSeconds = 1f / 60f) =>
        Start(level.ToGameLevel(), daily, screenWidth, screenHeight, prepare, frameSeconds);

    /// <summary>
    /// Starts the game on a fresh store with the tutorial done and a language chosen, and sets up the level as a
    /// random puzzle or a daily challenge through the game manager; one more frame lets the new tiles start.
    /// </summary>
    public static PuzzleGame Start(
        GameLevel level,
        bool daily = false,
        int screenWidth = 600,
        int screenHeight = 1000,
        Action<MemoryPreferenceStore>? prepare = null,
        float frameSeconds = 1f / 60f,
        bool tutorialDone = true)
    {
        var game = Launch(screenWidth, screenHeight, prepare, frameSeconds, files: null, tutorialDone: tutorialDone);
        game.Game.Scene.MakeCurrent();
        GameManager.Instance.openRandomPlayWithLevel(level, false, daily);
        game.Game.Step();
        return game;
    }

    /// <summary>
    /// Starts the game as a player would, on the home screen with the saved language's levels. Unless told
    /// otherwise a language was chosen before, so the language screen does not open over the home screen, and the
    /// consent screen that shows at every start is accepted at the age it starts at. <paramref name="setUp"/> runs
    /// after the layout, before the scene goes live: it registers further clients or changes configured fields.
    /// </summary>
    public static PuzzleGame Launch(
        int screenWidth = 600,
        int screenHeight = 1000,
        Action<MemoryPreferenceStore>? prepare = null,
        float frameSeconds = 1f / 60f,
        Dictionary<string, string>? files = null,
        bool tutorialDone = false,
        bool languageChosen = true,
        bool consentAccepted = true,
        Action<Scene>? setUp = null)
    {
        var store = new MemoryPreferenceStore();
        if (tutorialDone)
        {
            store.SetInt(ConstantsInGame.TUTORIALDONE, 1);
        }

        if (languageChosen)
        {
            store.SetInt(ConstantsInGame.FIRSTLANSELECTED, 1);
        }

        prepare?.Invoke(store);
        var services = new RecordingGameServicesClient();
        var analytics = new RecordingAnalyticsClient();
        var network = new FixedNetworkReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        var game = HeadlessGame.Start(
            scene =>
            {
                GameSceneLayout.Build(scene);
                scene.Services.Register<IGameServicesClient>(services);
                scene.Services.Register<IAnalyticsClient>(analytics);
                scene.Services.Register<INetworkReachability>(network);
                setUp?.Invoke(scene);
            },
            new HeadlessOptions
            {
                ScreenWidth = screenWidth,
                ScreenHeight = screenHeight,
                Preferences = store,
                FrameSeconds = frameSeconds,
                DataFiles = files ?? new Dictionary<string, string>(),
            });
        game.AwaitGlossary();
        if (consentAccepted)
        {
            game.Click("AcceptButton");
        }

        return new PuzzleGame(game, store, services, analytics, network);
    }

    /// <summary>The shona random-play file holding the given levels, for <see cref="Launch"/>.</summary>
    public static Dictionary<string, string> ShonaLevels(params FixtureLevel[] levels) =>
        new() { [WordLanguage.Shona.RandomFile] = LevelFixture.File(levels) };

    /// <summary>Presses a button of the home screen (a difficulty button by default) and lets the new tiles start.</summary>
    public PuzzleGame PlayFromHome(string button = "EasyButton")
    {
        Game.Click(button);
        Game.Step();
        return this;
    }

    /// <summary>
    /// Drags over the first row of the board from its first tile, as long as the level's first word: solves a one-row,
    /// one-word level, then lets the won panel come in so its buttons take presses.
    /// </summary>
    public PuzzleGame SolveOneRow()
    {
        var word = Board.currentGameLevel!.words[0];
        Game.Drag([.. Enumerable.Range(0, word.Length).Select(y => Tile(0, y))]);
        return Game.IsShown("GameWonUI") ? WaitForWonPanel() : this;
    }

    /// <summary>Lets the won panel, shown at the win, come in until its buttons take presses.</summary>
    public PuzzleGame WaitForWonPanel()
    {
        Game.StepFor(WonPanelLayout.ButtonsTakePressesAfter);
        return this;
    }

    /// <summary>The screens showing, of the six main screens and the language screen, in that order.</summary>
    public string[] ScreensShown() => [.. Screens.Where(Game.IsShown)];

    /// <summary>The six main screens (the calendar is one of them) and the language screen.</summary>
    public static readonly string[] Screens =
        ["HomeScreen", "SettingsScreen", "GameCenterScreen", "ShopScreen", "GamePlay", "DailyChallengeUI", "LanguageSettings"];

    public int TimesLogged(string line) => Game.Log.Count(line);

    /// <summary>The game manager of this game's scene.</summary>
    public GameManager Manager
    {
        get
        {
            Game.Scene.MakeCurrent();
            return GameManager.Instance;
        }
    }

    /// <summary>The name of the tile at a row and place.</summary>
    public static string Tile(int x, int y) => $"tile-{x}-{y}";

    public Letters LettersAt(int x, int y) => Game.Find(Tile(x, y)).GetBehaviour<Letters>()!;

    public RgbaColor LetterColour(int x, int y) => LettersAt(x, y).letterLabel.Color;

    public bool IsFound(string word) => Board.completedWords.Contains(Board.StrikeThrough(word));

    public int TimesPlayed(string clip) => Game.Audio.TimesPlayed(clip);

    public IReadOnlyList<string> OverlayTexts()
    {
        var lines = new List<string>();
        foreach (var command in Game.Scene.Overlay.Commands)
        {
            lines.Add(command.Text);
        }

        return lines;
    }

    public TextLabel Label(string name) => Game.Find(name).GetBehaviourInSubtree<TextLabel>()!;

    public void Dispose() => Game.Dispose();
}
