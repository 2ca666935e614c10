namespace Tolvi.Platform.Ads;

/// <summary>
/// A banner of the ads client. It shows once loaded, unless it was hidden; a destroyed banner is gone for good and
/// ignores every later call.
/// </summary>
public interface IBannerView
{
    void LoadAd(AdRequest request);

    void Show();

    void Hide();

    /// <summary>Takes the banner off the screen and releases it.</summary>
    void Destroy();
}
