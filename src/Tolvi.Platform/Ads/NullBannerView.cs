namespace Tolvi.Platform.Ads;

/// <summary>A banner that never loads and shows nothing.</summary>
public sealed class NullBannerView : IBannerView
{
    public void LoadAd(AdRequest request)
    {
    }

    public void Show()
    {
    }

    public void Hide()
    {
    }

    public void Destroy()
    {
    }
}
