using System.Numerics;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;
using Tolvi.Platform.Ads;

namespace Tolvi.Game.Screens.HouseAdverts;

/// <summary>
/// The house interstitial: the advert's card on a deep slate that fills the window, the "Ad" mark at the top left,
/// and at the top right the seconds until it may be closed, then its close button. Built over every other panel
/// but the consent screen and the notice banner.
/// </summary>
public static class InterstitialLayout
{
    public static InWindowInterstitial Build(Scene scene)
    {
        var root = scene.CreateObject("AdInterstitial");
        root.Layout.Stretch();
        UiParts.Panel(root, Palette.AdBackdrop).BlocksPointer = true;
        ScaledScreens.ScaleWithWindow(root, 580f);
        root.Hide();
        var screen = root.AddBehaviour<InWindowInterstitial>();

        AdBadge.Build(root, Vector2.Zero, new Vector2(24f, 28f), 28f);

        var countdown = root.CreateChild("AdInterstitialCountdown");
        countdown.Layout.Anchor(new Vector2(1f, 0f), new Vector2(132f, 40f), new Vector2(-24f, 22f));
        UiParts.Panel(countdown, Palette.AdPlate, 20f);
        var countdownText = UiParts.FillLabel(countdown, "AdInterstitialCountdownText", string.Empty, 18f, RgbaColor.White, FontStyle.Bold);

        var close = UiParts.RoundIconButton(root, "AdInterstitialCloseButton", "AdInterstitialCloseIcon", "close", 52f, Palette.Card, Palette.Slate, screen.CloseAdvert, out _);
        close.Layout.Anchor(new Vector2(1f, 0f), new Vector2(52f, 52f), new Vector2(-24f, 16f));
        close.Hide();

        screen.card = HouseAdCard.Build(root, "AdInterstitial", new Vector2(0f, -10f));
        screen.closeButton = close;
        screen.countdown = countdown;
        screen.countdownText = countdownText;
        scene.Services.Register<IInterstitialScreen>(screen);

        // A full-screen advert closes only through its own button, once that is shown.
        EscapePanel.Refusing(root);

        return screen;
    }
}
