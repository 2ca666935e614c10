namespace Tolvi.Platform.Ads;

/// <summary>What an advert is loaded with: keywords and extra network parameters; the game sends a plain request.</summary>
public sealed class AdRequest
{
    public IReadOnlyList<string> Keywords { get; init; } = [];

    public IReadOnlyDictionary<string, string> Extras { get; init; } = new Dictionary<string, string>();

    /// <summary>A request with no keywords and no extras.</summary>
    public static AdRequest Plain() => new();
}
