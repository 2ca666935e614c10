using System.Numerics;
using Tolvi.Engine.Layout;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;
using Tolvi.Game.Services;
using Tolvi.Platform.Ads;

namespace Tolvi.Game.Screens.HouseAdverts;

/// <summary>
/// The advert banner: a white strip along the bottom of the window, the full width, with the advert's picture, its
/// headline and line of text, the "Ad" mark and a small close button that hides the banner. Built after the main
/// screens and before every panel, so it lies over the screens and under the panels.
/// </summary>
public static class AdBannerLayout
{
    /// <summary>The strip's height, kept free at the bottom of the main screens while it shows.</summary>
    public const float Height = 64f;

    public static AdBannerStrip Build(Scene scene, AdsControl ads, BannerSpace space)
    {
        var root = scene.CreateObject("AdBanner");
        root.Layout.AnchorMin = new Vector2(0f, 1f);
        root.Layout.AnchorMax = new Vector2(1f, 1f);
        root.Layout.Pivot = new Vector2(0.5f, 1f);
        root.Layout.Size = new Vector2(0f, Height);
        root.Layout.Position = Vector2.Zero;
        UiParts.Panel(root, Palette.Card).BlocksPointer = true;
        root.Hide();
        var scale = root.AddBehaviour<AdBannerScale>();
        scale.space = space;

        // The strip's parts are laid out at its design height and drawn at the window's scale.
        var strip = root.CreateChild("AdBannerContent");
        strip.AddBehaviour<ScaledCanvas>().ScaleRule = (_, _) => AdBannerScale.ScaleFor(scene.Screen.Width, scene.Screen.Height);

        var rule = strip.CreateChild("AdBannerRule");
        rule.Layout.AnchorMin = Vector2.Zero;
        rule.Layout.AnchorMax = new Vector2(1f, 0f);
        rule.Layout.Pivot = new Vector2(0.5f, 0f);
        rule.Layout.Size = new Vector2(0f, 2f);
        UiParts.Panel(rule, Palette.AdRule);

        var disc = strip.CreateChild("AdBannerPictureDisc");
        disc.Layout.Anchor(new Vector2(0f, 0.5f), new Vector2(44f, 44f), new Vector2(14f, 1f), new Vector2(0f, 0.5f));
        UiParts.Panel(disc, Palette.DragBlue, 22f);
        var picture = UiParts.Icon(disc, "AdBannerPicture", "calendar", 24f, RgbaColor.White, new Vector2(0.5f, 0.5f));

        var headline = strip.CreateChild("AdBannerHeadline");
        headline.Layout.Stretch(70f, 11f, 96f, 31f);
        var headlineLabel = UiParts.Label(headline, string.Empty, 19f, Palette.Slate, FontStyle.Bold, LayoutAlignment.MiddleLeft);

        var body = strip.CreateChild("AdBannerBody");
        body.Layout.Stretch(70f, 33f, 96f, 9f);
        var bodyLabel = UiParts.Label(body, string.Empty, 15f, Palette.Muted, FontStyle.Normal, LayoutAlignment.MiddleLeft);

        AdBadge.Build(strip, new Vector2(1f, 0.5f), new Vector2(-52f, 1f), 20f);

        var close = UiParts.RoundIconButton(strip, "AdBannerCloseButton", "AdBannerCloseIcon", "close", 30f, Palette.QuietButton, Palette.Muted, ads.HideBanner, out _);
        close.Layout.Anchor(new Vector2(1f, 0.5f), new Vector2(30f, 30f), new Vector2(-12f, 1f), new Vector2(1f, 0.5f));

        var banner = new AdBannerStrip { Root = root, Picture = picture, Headline = headlineLabel, Body = bodyLabel };
        scene.Services.Register<IBannerStrip>(new InWindowBannerStrip(banner, space, () => scale.Height));
        return banner;
    }
}
