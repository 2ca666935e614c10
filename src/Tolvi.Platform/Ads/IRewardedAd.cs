namespace Tolvi.Platform.Ads;

/// <summary>
/// A full-screen advert that pays a reward when watched to the end. It is shown once, then a new one is needed.
/// Its events come on the main loop, in the order they happen.
/// </summary>
public interface IRewardedAd
{
    event EventHandler? OnAdLoaded;

    event EventHandler<AdError>? OnAdFailedToLoad;

    event EventHandler? OnAdOpening;

    event EventHandler<AdError>? OnAdFailedToShow;

    /// <summary>Raised when the player has watched enough to earn the reward.</summary>
    event EventHandler<AdReward>? OnUserEarnedReward;

    event EventHandler? OnAdClosed;

    bool IsLoaded { get; }

    void LoadAd(AdRequest request);

    /// <summary>Shows the advert; one that is not loaded reports a failure to show.</summary>
    void Show();
}
