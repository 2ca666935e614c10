namespace Tolvi.Platform.GameServices;

/// <summary>A leaderboard a client knows: its resource id and the title it shows.</summary>
public sealed record Leaderboard(string Id, string Title);
