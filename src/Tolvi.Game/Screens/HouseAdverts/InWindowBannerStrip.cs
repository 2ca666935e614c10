using Tolvi.Platform.Ads;

namespace Tolvi.Game.Screens.HouseAdverts;

/// <summary>
/// Draws the house banner in the strip at the bottom of the window, for an ads client that has no screen of its
/// own, and keeps the strip's height (at the window's scale) free on the main screens while it shows.
/// </summary>
public sealed class InWindowBannerStrip(AdBannerStrip strip, BannerSpace space, Func<float> height) : IBannerStrip
{
    public void Show(HouseAdvert advert)
    {
        strip.Headline.Text = advert.Headline;
        strip.Body.Text = advert.Body;
        strip.Picture.SpriteName = advert.Picture;
        strip.Root.Show();
        space.Reserve(height());
    }

    public void Hide()
    {
        strip.Root.Hide();
        space.Reserve(0f);
    }
}
