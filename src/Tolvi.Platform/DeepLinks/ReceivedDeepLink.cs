namespace Tolvi.Platform.DeepLinks;

/// <summary>A link that opened the game, exactly as the platform received it: outside text, not checked.</summary>
public sealed record ReceivedDeepLink(string Url);
