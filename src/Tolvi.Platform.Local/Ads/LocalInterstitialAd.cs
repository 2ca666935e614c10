using Tolvi.Platform.Ads;

namespace Tolvi.Platform.Local.Ads;

/// <summary>
/// A house interstitial over the whole window. It can be shown once; its screen offers the close button after
/// <see cref="LocalAdsClient.InterstitialCloseDelaySeconds"/>, and closing raises <see cref="OnAdClosed"/>.
/// </summary>
internal sealed class LocalInterstitialAd : IInterstitialAd, ILocalAdUnit
{
    private readonly LocalAdsClient client;
    private readonly string adUnitId;
    private HouseAdvert? advert;
    private string state = "created";

    public LocalInterstitialAd(LocalAdsClient client, string adUnitId)
    {
        this.client = client;
        this.adUnitId = adUnitId;
    }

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
                client.Log.Write("house interstitial not loaded, no fill: " + adUnitId);
                return;
            }

            advert = client.NextAdvert();
            state = "loaded";
        });
    }

    public void Show()
    {
        if (advert is not { } shown)
        {
            return;
        }

        // Shown or not, a loaded interstitial is used up.
        advert = null;
        if (client.FailToShow || !client.TryBeginFullScreen(this))
        {
            state = "failed to show";
            client.Log.Write("house interstitial failed to show: " + adUnitId);
            return;
        }

        state = "shown";
        var playback = new HouseAdPlayback(LocalAdsClient.InterstitialCloseDelaySeconds, closableDuringCountdown: false, static () => { }, Closed);
        client.InterstitialScreen.Show(shown, playback);
    }

    public AdUnitReport Report() => new("interstitial", adUnitId, state);

    private void Closed()
    {
        state = "closed";
        client.InterstitialScreen.Hide();
        client.EndFullScreen(this);
        client.Post(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
    }
}
