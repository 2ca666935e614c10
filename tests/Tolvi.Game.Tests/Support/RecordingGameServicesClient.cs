using Tolvi.Platform.GameServices;

namespace Tolvi.Game.Tests.Support;

/// <summary>
/// A game-services client that writes down every call in order and answers sign-in with a status of the test's
/// choice, at once, as a client that needs no screen would.
/// </summary>
internal sealed class RecordingGameServicesClient : IGameServicesClient
{
    private bool debugLogEnabled;

    /// <summary>Every call by name, with its argument where it has one, e.g. "Authenticate PromptOnce".</summary>
    public List<string> Calls { get; } = [];

    public List<(long Score, string Board)> Reports { get; } = [];

    public List<(string Event, uint Steps)> Increments { get; } = [];

    public List<GameServicesConfiguration> Configurations { get; } = [];

    /// <summary>What every sign-in answers.</summary>
    public SignInStatus SignInAnswer { get; set; } = SignInStatus.Success;

    public bool DebugLogEnabled
    {
        get => debugLogEnabled;
        set
        {
            debugLogEnabled = value;
            Calls.Add("DebugLog " + value);
        }
    }

    public void Configure(GameServicesConfiguration configuration)
    {
        Configurations.Add(configuration);
        Calls.Add("Configure");
    }

    public void Activate() => Calls.Add("Activate");

    public void Authenticate(SignInMode mode, Action<SignInStatus> completed)
    {
        Calls.Add("Authenticate " + mode);
        completed(SignInAnswer);
    }

    public void SignOut() => Calls.Add("SignOut");

    public void ReportScore(long score, string leaderboardId, Action<bool> completed)
    {
        Reports.Add((score, leaderboardId));
        completed(true);
    }

    public void IncrementEvent(string eventId, uint steps) => Increments.Add((eventId, steps));

    public void ShowLeaderboards() => Calls.Add("ShowLeaderboards");

    public void ShowAchievements(Action? closed) => Calls.Add(closed == null ? "ShowAchievements" : "ShowAchievements with a callback");
}
