namespace Tolvi.Game.Services;

/// <summary>The ad network's published sample unit ids, which the adverts use in test mode instead of the game's own.</summary>
public static class AdTestUnitIds
{
    public const string Interstitial = "ca-app-pub-3940256099942544/1033173712";
    public const string Rewarded = "ca-app-pub-3940256099942544/5224354917";
    public const string Banner = "ca-app-pub-3940256099942544/6300978111";
}
