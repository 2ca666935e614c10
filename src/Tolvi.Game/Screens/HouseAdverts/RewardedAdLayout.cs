using System.Numerics;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;
using Tolvi.Platform.Ads;

namespace Tolvi.Game.Screens.HouseAdverts;

/// <summary>
/// The house rewarded advert: the advert's card on a deep slate that fills the window, the "Ad" mark and the close
/// button along the top, and under the card what watching pays, a bar that fills as the countdown runs and the
/// seconds left. Built with the interstitial, over every other panel but the consent screen and the notice banner.
/// </summary>
public static class RewardedAdLayout
{
    private const float BarWidth = 360f;

    public static InWindowRewardedAd Build(Scene scene)
    {
        var root = scene.CreateObject("AdRewarded");
        root.Layout.Stretch();
        UiParts.Panel(root, Palette.AdBackdrop).BlocksPointer = true;
        ScaledScreens.ScaleWithWindow(root, 700f);
        root.Hide();
        var screen = root.AddBehaviour<InWindowRewardedAd>();

        AdBadge.Build(root, Vector2.Zero, new Vector2(24f, 28f), 28f);
        var close = UiParts.RoundIconButton(root, "AdRewardedCloseButton", "AdRewardedCloseIcon", "close", 52f, Palette.Card, Palette.Slate, screen.CloseAdvert, out _);
        close.Layout.Anchor(new Vector2(1f, 0f), new Vector2(52f, 52f), new Vector2(-24f, 16f));

        screen.card = HouseAdCard.Build(root, "AdRewarded", new Vector2(0f, -70f));

        var offer = root.CreateChild("AdRewardedOfferText");
        offer.Layout.Anchor(new Vector2(0.5f, 0.5f), new Vector2(BarWidth + 40f, 36f), new Vector2(0f, 170f));
        screen.offerText = UiParts.Label(offer, string.Empty, 22f, RgbaColor.White, FontStyle.Bold);

        // The bar runs towards the coins it pays.
        var track = root.CreateChild("AdRewardedProgress");
        track.Layout.Anchor(new Vector2(0.5f, 0.5f), new Vector2(BarWidth, 12f), new Vector2(-20f, 214f));
        UiParts.Icon(track, "AdRewardedCoin", "coins", 30f, Palette.Gold, new Vector2(1f, 0.5f), new Vector2(26f, 0f));
        UiParts.Panel(track, Palette.Slate, 6f);
        var fill = track.CreateChild("AdRewardedProgressFill");
        fill.Layout.AnchorMin = Vector2.Zero;
        fill.Layout.AnchorMax = new Vector2(0f, 1f);
        fill.Layout.Pivot = Vector2.Zero;
        fill.Layout.Size = Vector2.Zero;
        UiParts.Panel(fill, Palette.Gold, 6f);
        screen.progressFill = fill;

        var status = root.CreateChild("AdRewardedStatus");
        status.Layout.Anchor(new Vector2(0.5f, 0.5f), new Vector2(BarWidth + 40f, 30f), new Vector2(0f, 252f));
        screen.statusText = UiParts.Label(status, string.Empty, 19f, Palette.Faint);

        scene.Services.Register<IRewardedAdScreen>(screen);

        // A full-screen advert closes only through its own button, once that is shown.
        EscapePanel.Refusing(root);

        return screen;
    }
}
