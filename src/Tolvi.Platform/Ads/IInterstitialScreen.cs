namespace Tolvi.Platform.Ads;

/// <summary>The screen over the whole window where a house interstitial is drawn, with its close button.</summary>
public interface IInterstitialScreen
{
    /// <summary>Shows the advert; the screen offers the close button once <see cref="IHouseAdPlayback.CanClose"/>.</summary>
    void Show(HouseAdvert advert, IHouseAdPlayback playback);

    void Hide();
}
