namespace Tolvi.Platform.Ads;

/// <summary>An interstitial that never loads, so it is never shown and never closes.</summary>
public sealed class NullInterstitialAd : IInterstitialAd
{
    public event EventHandler? OnAdClosed
    {
        add { }
        remove { }
    }

    public bool IsLoaded => false;

    public void LoadAd(AdRequest request)
    {
    }

    public void Show()
    {
    }
}
