using Tolvi.Engine.Logging;
using Tolvi.Platform.GameServices;
using Tolvi.Platform.Local.GameServices;

namespace Tolvi.Platform.Local.Tests.GameServices;

/// <summary>
/// A temporary data folder for the desktop game-services client, with stand-in panels that hold each question
/// until the test answers it, and a main loop that runs posted work only when the test says so.
/// </summary>
internal sealed class LocalAccount : IDisposable, ISignInPrompt, ILeaderboardsScreen, IAchievementsScreen
{
    public static readonly IReadOnlyList<Leaderboard> Boards =
    [
        new("board-all-000000001", "All languages"),
        new("board-english-00002", "English"),
        new("board-shona-0000003", "Shona"),
        new("board-ndebele-00004", "Ndebele"),
        new("board-swahili-00005", "Swahili"),
    ];

    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("tolvi-services-");
    private readonly List<Action> posted = [];
    private readonly EngineLog log = new();

    public LocalAccount() => log.AddSink(Log);

    public string DataFolder => Path.Combine(root.FullName, "data");

    public LogRecorder Log { get; } = new();

    public SettableClock Clock { get; } = new(new DateTimeOffset(2026, 6, 15, 9, 0, 0, TimeSpan.Zero));

    /// <summary>The sign-in questions asked, each waiting for <see cref="AnswerSignIn"/>.</summary>
    public List<Action<bool>> SignInQuestions { get; } = [];

    public List<IReadOnlyList<LeaderboardStanding>> LeaderboardsShown { get; } = [];

    public List<Action> AchievementsShown { get; } = [];

    /// <summary>A client on this folder, configured and activated as the game does at start.</summary>
    public LocalGameServicesClient Open(bool started = true)
    {
        var client = new LocalGameServicesClient(DataFolder, Boards, log, posted.Add, this, this, this, Clock);
        if (started)
        {
            client.Configure(GameServicesConfiguration.Default);
            client.Activate();
        }

        return client;
    }

    /// <summary>Runs the work posted to the main loop so far, as the next frame would.</summary>
    public void RunPosted()
    {
        var work = posted.ToArray();
        posted.Clear();
        foreach (var action in work)
        {
            action();
        }
    }

    public void AnswerSignIn(bool signIn)
    {
        var question = SignInQuestions[^1];
        question(signIn);
    }

    public void Ask(Action<bool> answered) => SignInQuestions.Add(answered);

    public void Show(IReadOnlyList<LeaderboardStanding> standings) => LeaderboardsShown.Add(standings);

    public void Show(Action closed) => AchievementsShown.Add(closed);

    public void Dispose() => root.Delete(recursive: true);
}
