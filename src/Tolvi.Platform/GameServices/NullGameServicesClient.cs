namespace Tolvi.Platform.GameServices;

/// <summary>
/// The client used when the host offers no game services: sign-in and reports are refused, events go nowhere and
/// there are no screens to open.
/// </summary>
public sealed class NullGameServicesClient : IGameServicesClient
{
    public bool DebugLogEnabled { get; set; }

    public void Configure(GameServicesConfiguration configuration)
    {
    }

    public void Activate()
    {
    }

    public void Authenticate(SignInMode mode, Action<SignInStatus> completed) => completed(SignInStatus.Failed);

    public void SignOut()
    {
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> completed) => completed(false);

    public void IncrementEvent(string eventId, uint steps)
    {
    }

    public void ShowLeaderboards()
    {
    }

    public void ShowAchievements(Action? closed) => closed?.Invoke();
}
