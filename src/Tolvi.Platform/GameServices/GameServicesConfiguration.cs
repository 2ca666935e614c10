namespace Tolvi.Platform.GameServices;

/// <summary>
/// How a game-services client is initialised. The game asks for no account access beyond sign-in, scores and
/// events (no e-mail address, no server code, no saved games), so it has no options yet and passes
/// <see cref="Default"/>.
/// </summary>
public sealed record GameServicesConfiguration
{
    /// <summary>The configuration with no option set.</summary>
    public static GameServicesConfiguration Default { get; } = new();
}
