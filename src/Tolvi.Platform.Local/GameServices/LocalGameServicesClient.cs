using Tolvi.Platform.GameServices;
using Tolvi.Platform.Logging;

namespace Tolvi.Platform.Local.GameServices;

/// <summary>
/// Game services on the desktop, with a local account in "game-services.db" beside the preferences: scores on the
/// leaderboards the host names, event counters and whether the player signed in. Sign-in asks through an in-window
/// panel ("Sign in" / "Not now"): prompt-once shows it only the very first time (the account remembers it was
/// shown), prompt-always every time. A remembered sign-in lets prompt-once succeed silently at later starts.
/// Reports to an empty or unknown leaderboard are refused with a log line. Calls come on the main loop; outcomes
/// that do not wait for the player are posted back onto it, so no callback runs inside the call that asked.
/// </summary>
public sealed class LocalGameServicesClient : IGameServicesClient, IDisposable
{
    private const string SignInPromptShown = "sign-in-prompt-shown";
    private const string SignedIn = "signed-in";

    private readonly GameServicesDatabase database;
    private readonly IReadOnlyList<Leaderboard> leaderboards;
    private readonly ILineLog log;
    private readonly Action<Action> post;
    private readonly ISignInPrompt signInPrompt;
    private readonly ILeaderboardsScreen leaderboardsScreen;
    private readonly IAchievementsScreen achievementsScreen;
    private readonly TimeProvider clock;
    private bool waitingForPlayer;

    /// <param name="dataFolder">The folder of the preferences; the account's file goes beside them.</param>
    /// <param name="leaderboards">The boards that take scores, in the order the leaderboard screen lists them.</param>
    /// <param name="post">Queues work onto the game's main loop.</param>
    public LocalGameServicesClient(
        string dataFolder,
        IReadOnlyList<Leaderboard> leaderboards,
        ILineLog log,
        Action<Action> post,
        ISignInPrompt signInPrompt,
        ILeaderboardsScreen leaderboardsScreen,
        IAchievementsScreen achievementsScreen,
        TimeProvider? clock = null)
    {
        this.leaderboards = leaderboards;
        this.log = log;
        this.post = post;
        this.signInPrompt = signInPrompt;
        this.leaderboardsScreen = leaderboardsScreen;
        this.achievementsScreen = achievementsScreen;
        this.clock = clock ?? TimeProvider.System;
        database = GameServicesDatabase.Open(dataFolder, log);
    }

    public const string FileName = GameServicesDatabase.FileName;

    public bool DebugLogEnabled { get; set; }

    /// <summary>The configuration the client was initialised with; null until then.</summary>
    public GameServicesConfiguration? Configuration { get; private set; }

    /// <summary>Whether score reports are taken: the game makes the client their provider when it starts.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Whether the account is signed in; remembered between runs.</summary>
    public bool IsSignedIn => database.Flag(SignedIn);

    /// <summary>For tests: every sign-in fails without asking the player, as when the account server refuses it.</summary>
    public bool RefuseSignIn { get; set; }

    public void Configure(GameServicesConfiguration configuration)
    {
        Configuration = configuration;
        Debug("game services: configured");
    }

    public void Activate()
    {
        IsActive = true;
        Debug("game services: activated as the score provider");
    }

    public void Authenticate(SignInMode mode, Action<SignInStatus> completed)
    {
        if (Configuration == null)
        {
            log.Write("game services: sign-in refused, the client was not configured");
            post(() => completed(SignInStatus.Failed));
            return;
        }

        if (waitingForPlayer)
        {
            post(() => completed(SignInStatus.AlreadyInProgress));
            return;
        }

        if (RefuseSignIn)
        {
            Debug("game services: sign-in refused by the account");
            post(() => completed(SignInStatus.Failed));
            return;
        }

        if (mode == SignInMode.PromptOnce && database.Flag(SignInPromptShown))
        {
            var status = IsSignedIn ? SignInStatus.Success : SignInStatus.UiSignInRequired;
            Debug("game services: silent sign-in: " + status);
            post(() => completed(status));
            return;
        }

        // Remembered as soon as it shows: closing the game on the panel counts as having been asked.
        database.SetFlag(SignInPromptShown, true);
        waitingForPlayer = true;
        signInPrompt.Ask(signIn =>
        {
            waitingForPlayer = false;
            if (signIn)
            {
                database.SetFlag(SignedIn, true);
            }

            Debug(signIn ? "game services: signed in" : "game services: sign-in declined");
            completed(signIn ? SignInStatus.Success : SignInStatus.Cancelled);
        });
    }

    public void SignOut()
    {
        database.SetFlag(SignedIn, false);
        Debug("game services: signed out");
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> completed)
    {
        var refusal = !IsActive ? "the client is not the active score provider"
            : string.IsNullOrEmpty(leaderboardId) ? "the leaderboard id is empty"
            : Find(leaderboardId) == null ? $"there is no leaderboard '{leaderboardId}'"
            : null;
        if (refusal != null)
        {
            log.Write($"game services: score {score} refused: {refusal}");
            post(() => completed(false));
            return;
        }

        database.SaveScore(leaderboardId, score, clock.GetUtcNow());
        Debug($"game services: score {score} posted to leaderboard '{leaderboardId}'");
        post(() => completed(true));
    }

    public void IncrementEvent(string eventId, uint steps)
    {
        if (string.IsNullOrEmpty(eventId))
        {
            log.Write("game services: event refused: the event id is empty");
            return;
        }

        database.AddToEvent(eventId, steps);
        Debug($"game services: event '{eventId}' +{steps}");
    }

    public void ShowLeaderboards() => leaderboardsScreen.Show(Standings());

    public void ShowAchievements(Action? closed) => achievementsScreen.Show(closed ?? (static () => { }));

    /// <summary>The player's standing on every leaderboard, in the host's order.</summary>
    public IReadOnlyList<LeaderboardStanding> Standings()
    {
        var standings = new LeaderboardStanding[leaderboards.Count];
        for (var i = 0; i < standings.Length; i++)
        {
            var board = leaderboards[i];
            standings[i] = database.Score(board.Id) is { } score
                ? new LeaderboardStanding(board, score.Best, score.Latest, score.ReportedAt)
                : new LeaderboardStanding(board, null, null, null);
        }

        return standings;
    }

    /// <summary>How far an event has been counted, over every run.</summary>
    public long EventCount(string eventId) => database.EventCount(eventId);

    public void Dispose() => database.Dispose();

    private Leaderboard? Find(string id)
    {
        foreach (var board in leaderboards)
        {
            if (string.Equals(board.Id, id, StringComparison.Ordinal))
            {
                return board;
            }
        }

        return null;
    }

    private void Debug(string line)
    {
        if (DebugLogEnabled)
        {
            log.Write(line);
        }
    }
}
