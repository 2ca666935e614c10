using Tolvi.Engine.Scenes;
using Tolvi.Platform.GameServices;

namespace Tolvi.Game.Screens.SignIn;

/// <summary>
/// The game-services sign-in screen of a host that has none of its own (the desktop): the sign-in panel, shown
/// until the player answers "Sign in" or "Not now". Called on the main loop, so it changes the scene directly.
/// </summary>
public sealed class InWindowSignInPrompt(SceneObject root) : ISignInPrompt
{
    private Action<bool>? waiting;

    public void Ask(Action<bool> answered)
    {
        // A second question while one is open takes the panel over; the first counts as turned down.
        var earlier = waiting;
        waiting = answered;
        root.Show();
        earlier?.Invoke(false);
    }

    /// <summary>The panel's two buttons: closes it and gives the answer to whoever asked.</summary>
    public void Answer(bool signIn)
    {
        root.Hide();
        var answered = waiting;
        waiting = null;
        answered?.Invoke(signIn);
    }
}
