namespace Tolvi.Platform.Ads;

/// <summary>A full-screen advert shown between screens; it is shown once, then a new one is needed.</summary>
public interface IInterstitialAd
{
    /// <summary>Raised when the player closed the advert.</summary>
    event EventHandler? OnAdClosed;

    bool IsLoaded { get; }

    void LoadAd(AdRequest request);

    /// <summary>Shows the advert if it is loaded; otherwise nothing happens.</summary>
    void Show();
}
