using Tolvi.Engine.Scenes;

namespace Tolvi.Game.Screens.SignIn;

/// <summary>The sign-in panel's objects that the in-window sign-in prompt is wired to.</summary>
public sealed class SignInScreen
{
    public required SceneObject Root { get; init; }

    public required InWindowSignInPrompt Prompt { get; init; }
}
