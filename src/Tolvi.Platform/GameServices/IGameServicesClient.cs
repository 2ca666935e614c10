namespace Tolvi.Platform.GameServices;

/// <summary>
/// The platform's game-services client as the game uses it: set-up at start, sign-in, leaderboard scores, event
/// counters and the client's own leaderboard and achievement screens. Every call is made on the main loop and
/// returns at once; an outcome comes back through a callback, on the main loop.
/// </summary>
public interface IGameServicesClient
{
    /// <summary>Initialises the client with a configuration; the game does this once, when it starts.</summary>
    void Configure(GameServicesConfiguration configuration);

    /// <summary>Makes this client the provider behind the score reports the game makes.</summary>
    void Activate();

    /// <summary>Whether the client writes its own operations to the log, not only what goes wrong.</summary>
    bool DebugLogEnabled { get; set; }

    /// <summary>Signs the player in; the mode says whether the client may show its sign-in screen.</summary>
    void Authenticate(SignInMode mode, Action<SignInStatus> completed);

    void SignOut();

    /// <summary>Reports a score to the leaderboard with the given id; the callback gets whether it was taken.</summary>
    void ReportScore(long score, string leaderboardId, Action<bool> completed);

    /// <summary>Raises the event counter with the given id by a number of steps.</summary>
    void IncrementEvent(string eventId, uint steps);

    /// <summary>Opens the client's screen of all leaderboards.</summary>
    void ShowLeaderboards();

    /// <summary>Opens the client's achievements screen; <paramref name="closed"/>, when given, runs once it closes.</summary>
    void ShowAchievements(Action? closed);
}
