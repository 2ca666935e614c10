using Tolvi.Platform.Ads;

namespace Tolvi.Game.Tests.Support;

/// <summary>A rewarded advert that loads when the test says so (or at once), counts its shows and raises its events when told.</summary>
internal sealed class RecordingRewardedAd(string adUnitId, bool loadsAtOnce) : IRewardedAd
{
    public event EventHandler? OnAdLoaded;

    public event EventHandler<AdError>? OnAdFailedToLoad;

    public event EventHandler? OnAdOpening;

    public event EventHandler<AdError>? OnAdFailedToShow;

    public event EventHandler<AdReward>? OnUserEarnedReward;

    public event EventHandler? OnAdClosed;

    public string AdUnitId { get; } = adUnitId;

    public List<AdRequest> Requests { get; } = [];

    public bool IsLoaded { get; set; }

    public int TimesShown { get; private set; }

    public void LoadAd(AdRequest request)
    {
        Requests.Add(request);
        IsLoaded = loadsAtOnce;
    }

    public void Show()
    {
        TimesShown++;
        IsLoaded = false;
    }

    public void RaiseLoaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);

    public void RaiseFailedToLoad(string message) => OnAdFailedToLoad?.Invoke(this, new AdError(message));

    public void RaiseOpening() => OnAdOpening?.Invoke(this, EventArgs.Empty);

    public void RaiseFailedToShow(string message) => OnAdFailedToShow?.Invoke(this, new AdError(message));

    public void RaiseEarned(string type, double amount) => RaiseEarned(new AdReward(type, amount));

    /// <summary>Raises the earned event with whatever the client hands over, a missing reward too.</summary>
    public void RaiseEarned(AdReward? reward) => OnUserEarnedReward?.Invoke(this, reward!);

    public void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
}
