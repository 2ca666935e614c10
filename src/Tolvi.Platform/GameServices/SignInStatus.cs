namespace Tolvi.Platform.GameServices;

/// <summary>The outcome of a sign-in.</summary>
public enum SignInStatus
{
    Success,

    /// <summary>The player turned the sign-in screen down.</summary>
    Cancelled,

    /// <summary>Signing in needs the sign-in screen, and the mode did not allow it.</summary>
    UiSignInRequired,

    /// <summary>Another sign-in is still waiting for the player.</summary>
    AlreadyInProgress,

    /// <summary>The client could not sign the player in.</summary>
    Failed,
}
