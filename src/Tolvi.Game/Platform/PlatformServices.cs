using Tolvi.Platform.Ads;
using Tolvi.Platform.Analytics;
using Tolvi.Platform.Clipboard;
using Tolvi.Platform.DeepLinks;
using Tolvi.Platform.GameServices;
using Tolvi.Platform.Links;
using Tolvi.Platform.Network;
using Tolvi.Platform.Review;
using Tolvi.Platform.Push;
using Tolvi.Platform.Sharing;
using Tolvi.Engine.Scenes;

namespace Tolvi.Game.Platform;

/// <summary>
/// The outside clients the host registered with the scene, or stand-ins when it registered none, so the game runs
/// without a platform: the network then counts as reachable and the null clients drop what they are given.
/// </summary>
public static class PlatformServices
{
    public static IGameServicesClient GameServices(Scene scene) =>
        scene.Services.TryGet<IGameServicesClient>() ?? new NullGameServicesClient();

    public static IAnalyticsClient Analytics(Scene scene) =>
        scene.Services.TryGet<IAnalyticsClient>() ?? new NullAnalyticsClient();

    public static INetworkReachability Network(Scene scene) =>
        scene.Services.TryGet<INetworkReachability>() ?? new FixedNetworkReachability(NetworkReachability.ReachableViaLocalAreaNetwork);

    public static IShareSheet ShareSheet(Scene scene) =>
        scene.Services.TryGet<IShareSheet>() ?? new NullShareSheet();

    public static IUrlOpener UrlOpener(Scene scene) =>
        scene.Services.TryGet<IUrlOpener>() ?? new NullUrlOpener();

    /// <summary>Where fresh handles on the review client come from; with none registered, no review flow is offered.</summary>
    public static IReviewClientFactory ReviewClients(Scene scene) =>
        scene.Services.TryGet<IReviewClientFactory>() ?? new NullReviewClientFactory();

    public static IPushMessagingClient PushMessaging(Scene scene) =>
        scene.Services.TryGet<IPushMessagingClient>() ?? new NullPushMessagingClient();

    public static IClipboard Clipboard(Scene scene) =>
        scene.Services.TryGet<IClipboard>() ?? new NullClipboard();

    public static IAdsClient Ads(Scene scene) =>
        scene.Services.TryGet<IAdsClient>() ?? new NullAdsClient();

    public static IDeepLinkClient DeepLinks(Scene scene) =>
        scene.Services.TryGet<IDeepLinkClient>() ?? new NullDeepLinkClient();
}
