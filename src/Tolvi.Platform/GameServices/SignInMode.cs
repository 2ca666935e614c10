namespace Tolvi.Platform.GameServices;

/// <summary>Whether a sign-in may show the client's sign-in screen.</summary>
public enum SignInMode
{
    /// <summary>The client may show its sign-in screen only if it has never shown it before; otherwise it signs in silently or not at all.</summary>
    PromptOnce,

    /// <summary>The client may show its sign-in screen whenever it is needed.</summary>
    PromptAlways,
}
