using Tolvi.Platform.Ads;

namespace Tolvi.Game.Tests.Support;

/// <summary>An interstitial that loads when the test says so (or at once), counts its shows and closes when told.</summary>
internal sealed class RecordingInterstitialAd(string adUnitId, bool loadsAtOnce) : IInterstitialAd
{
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

    public void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
}
