/*
 * Passes each sign-in to the scene's ISignInPrompt and turns the answer into Success or Cancelled,
 * while ReportScore reports success at once and the remaining methods do nothing.
 */
using Tolvi.Engine.Scenes;
using Tolvi.Platform.GameServices;

namespace Tolvi.Game.Tests.Services;

/// <summary>A game-services client that asks every sign-in through the scene's sign-in prompt, as the desktop's does.</summary>
internal sealed class PromptingGameServicesClient : IGameServicesClient
{
    public bool DebugLogEnabled { get; set; }

    public void Configure(GameServicesConfiguration configuration)
    {
    }

    public void Activate()
    {
    }

    /// <summary>
    /// The mode plays no part in the outcome. The prompt is looked up at call time, so a scene with
    /// one registered must be current by then.
    /// </summary>
    public void Authenticate(SignInMode mode, Action<SignInStatus> completed) =>
        Scene.Current.Services.Get<ISignInPrompt>().Ask(signIn => completed(signIn ? SignInStatus.Success : SignInStatus.Cancelled));

    public void SignOut()
    {
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> completed) => completed(true);

    public void IncrementEvent(string eventId, uint steps)
    {
    }

    public void ShowLeaderboards()
    {
    }

    public void ShowAchievements(Action? closed)
    {
    }
}
