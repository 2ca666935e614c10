using Tolvi.Platform.Ads;

namespace Tolvi.Platform.Local.Ads;

/// <summary>
/// A house rewarded advert over the whole window. It can be shown once; after
/// <see cref="LocalAdsClient.RewardCountdownSeconds"/> of its countdown it reports the reward, and closing it,
/// early or not, raises the closed event. Closed early, it reports no reward.
/// </summary>
internal sealed class LocalRewardedAd : IRewardedAd, ILocalAdUnit
{
    private readonly LocalAdsClient client;
    private readonly string adUnitId;
    private HouseAdvert? advert;
    private string state = "created";

    public LocalRewardedAd(LocalAdsClient client, string adUnitId)
    {
        this.client = client;
        this.adUnitId = adUnitId;
    }

    public event EventHandler? OnAdLoaded;

    public event EventHandler<AdError>? OnAdFailedToLoad;

    public event EventHandler? OnAdOpening;

    public event EventHandler<AdError>? OnAdFailedToShow;

    public event EventHandler<AdReward>? OnUserEarnedReward;

    public event EventHandler? OnAdClosed;

    public bool IsLoaded => advert != null;

    public void LoadAd(AdRequest request)
    {
        var noFill = client.NoFill;
        state = "loading";
        client.Post(() =>
        {
            if (noFill)
            {
                state = "no fill";
                OnAdFailedToLoad?.Invoke(this, new AdError("No fill: no house advert for " + adUnitId));
                return;
            }

            advert = client.NextAdvert();
            state = "loaded";
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        });
    }

    public void Show()
    {
        if (advert is not { } shown)
        {
            FailToShow("The rewarded advert is not loaded");
            return;
        }

        // Shown or not, a loaded rewarded advert is used up.
        advert = null;
        if (client.FailToShow)
        {
            FailToShow("The house advert could not be shown");
            return;
        }

        if (!client.TryBeginFullScreen(this))
        {
            FailToShow("Another advert is on screen");
            return;
        }

        state = "shown";
        var reward = new AdReward(client.RewardType, client.RewardAmount);
        var playback = new HouseAdPlayback(
            LocalAdsClient.RewardCountdownSeconds,
            closableDuringCountdown: true,
            () => client.Post(() => OnUserEarnedReward?.Invoke(this, reward)),
            Closed);
        client.RewardedScreen.Show(shown, reward, playback);
        client.Post(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    public AdUnitReport Report() => new("rewarded", adUnitId, state);

    private void FailToShow(string message)
    {
        state = "failed to show";
        client.Post(() => OnAdFailedToShow?.Invoke(this, new AdError(message)));
    }

    private void Closed()
    {
        state = "closed";
        client.RewardedScreen.Hide();
        client.EndFullScreen(this);
        client.Post(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
    }
}
