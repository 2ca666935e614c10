using Tolvi.Game.Services;
using Tolvi.Platform.GameServices;

namespace Tolvi.Game.Composition;

/// <summary>
/// The online services' configuration, in one place, set with the screens: ids, hosts and links the scene layout
/// hands to the managers (advert unit ids, links, test switches) and the boards a game-services client offers. Links stay on an example domain until the
/// game has a home page.
/// </summary>
public static class ServicesConfiguration
{
    public const string AllScoreBoardId = GameServicesIds.leaderboard_tolvi_all;
    public const string EnglishBoardId = GameServicesIds.leaderboard_tolvi_english;
    public const string ShonaBoardId = GameServicesIds.leaderboard_tolvi_shona;
    public const string NdebeleBoardId = GameServicesIds.leaderboard_tolvi_ndebele;
    public const string SwahiliBoardId = GameServicesIds.leaderboard_tolvi_swahili;

    /// <summary>The five leaderboards, in the order a leaderboard screen lists them; Sesotho has none.</summary>
    public static readonly IReadOnlyList<Leaderboard> Leaderboards =
    [
        new(AllScoreBoardId, "All languages"),
        new(EnglishBoardId, "English"),
        new(ShonaBoardId, "Shona"),
        new(NdebeleBoardId, "Ndebele"),
        new(SwahiliBoardId, "Swahili"),
    ];

    /// <summary>The web host of the store whose listing a push message's update request opens.</summary>
    public const string StoreHost = "store.tolvi.example";

    /// <summary>The game's package id in that store.</summary>
    public const string AppPackageId = "com.example.tolvi";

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
