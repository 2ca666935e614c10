using Tolvi.Platform.Ads;

namespace Tolvi.Platform.Local.Ads;

/// <summary>
/// A house banner in the strip at the bottom of the window. Like a network's banner it shows as soon as it has
/// loaded unless it was hidden; once destroyed it leaves the strip and ignores every later call.
/// </summary>
internal sealed class LocalBannerView : IBannerView, ILocalAdUnit
{
    private readonly LocalAdsClient client;
    private readonly string adUnitId;
    private HouseAdvert? advert;
    private bool wanted = true;
    private bool destroyed;
    private string state = "created";

    public LocalBannerView(LocalAdsClient client, string adUnitId, AdPosition position)
    {
        this.client = client;
        this.adUnitId = adUnitId;
        Position = position;
    }

    public AdPosition Position { get; }

    public void LoadAd(AdRequest request)
    {
        if (destroyed)
        {
            return;
        }

        var noFill = client.NoFill;
        state = "loading";
        client.Post(() => Loaded(noFill));
    }

    public void Show()
    {
        wanted = true;
        if (!destroyed && advert != null)
        {
            client.ShowInStrip(this, advert);
        }
    }

    public void Hide()
    {
        wanted = false;
        client.TakeOutOfStrip(this);
    }

    public void Destroy()
    {
        destroyed = true;
        state = "destroyed";
        client.TakeOutOfStrip(this);
    }

    public AdUnitReport Report() => new("banner", adUnitId, state);

    private void Loaded(bool noFill)
    {
        if (destroyed)
        {
            return;
        }

        if (noFill)
        {
            state = "no fill";
            client.Log.Write("house banner not loaded, no fill: " + adUnitId);
            return;
        }

        advert = client.NextAdvert();
        state = "loaded";
        if (wanted)
        {
            client.ShowInStrip(this, advert);
        }
    }
}
