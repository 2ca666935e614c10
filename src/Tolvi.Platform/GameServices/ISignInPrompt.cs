namespace Tolvi.Platform.GameServices;

/// <summary>
/// Shows a game-services client's sign-in screen in the game window (a host with no system sign-in screen of its
/// own). Called on the main loop; <c>answered</c> runs on the main loop with true for "Sign in".
/// </summary>
public interface ISignInPrompt
{
    void Ask(Action<bool> answered);
}
