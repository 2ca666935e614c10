namespace Tolvi.Platform.Ads;

/// <summary>The strip at the bottom of the window where a house banner is drawn.</summary>
public interface IBannerStrip
{
    void Show(HouseAdvert advert);

    void Hide();
}
