namespace Tolvi.Game.Composition;

/// <summary>
/// The settings of the online services, in one place: advert unit ids, links and test switches. Links point at
/// placeholder pages until the game has a home page.
/// </summary>
public static class ServicesConfiguration
{
    public const string BannerUnitId = "tolvi-house/banner-bottom";
    public const string RewardedUnitId = "tolvi-house/rewarded-coins";
    public const string InterstitialUnitId = "tolvi-house/interstitial-home";

    /// <summary>The game's page in the store, which the rate action opens.</summary>
    public const string StoreLink = "https://tolvi.example/store";

    /// <summary>The game's community page, which the shop's social button opens.</summary>
    public const string SocialLink = "https://tolvi.example/community";

    /// <summary>Test mode of the adverts: the network's sample units, the mediation test screen, 15 coins a reward.</summary>
    public const bool AdsTesting = false;

    /// <summary>The devices that always get test adverts.</summary>
    public static readonly IReadOnlyList<string> AdTestDeviceIds = ["tolvi-desktop-test-device"];
}
