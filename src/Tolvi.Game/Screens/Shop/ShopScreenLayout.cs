/*
 * Builds the shop from the shared menu frame and stacks three offer cards in a vertical layout
 * group. Each card comes from the same helper, which draws the disc, the two lines of text and the
 * arrow, and passes a press straight to an AdsControl action. Nothing is counted or paid here; the
 * coin amounts are only caption text.
 */
using System.Numerics;
using Tolvi.Engine.Layout;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;
using Tolvi.Game.Flow;
using Tolvi.Game.Services;

namespace Tolvi.Game.Screens.Shop;

/// <summary>
/// The shop screen: its title and the way back home, and three offers as cards, one under the other: coins for
/// watching an advert, 15 coins once for rating the game, and the game's community page.
/// </summary>
public static class ShopScreenLayout
{
    private const float OfferWidth = 440f;
    /// <summary>
    /// Both the column's total height and the split between a card's two text lines derive from
    /// this.
    /// </summary>
    private const float OfferHeight = 104f;

    public static ShopScreen Build(Scene scene, GameManager game, AdsControl ads)
    {
        var root = ScaledScreens.MenuScreen(scene, "ShopScreen", "Shop", "ShopBackButton", game.goHome, ScaledScreens.MenuHeight, out var content);
        UiParts.Icon(content, "ShopEmblem", "shop", 72f, Palette.Faint, new Vector2(0.5f, 0f), new Vector2(0f, 150f));

        var offers = content.CreateChild("ShopOffers");
        // Three cards and two gaps of 16 make 3 × 104 + 32 = 344, ending at 214 + 344 = 558,
        // within the 620 of MenuHeight. The cards set no size of their own and share this height,
        // so another offer needs both the 3 and the 32 raised.
        offers.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(OfferWidth, (3f * OfferHeight) + 32f), new Vector2(0f, 214f), new Vector2(0.5f, 0f));
        var column = offers.AddBehaviour<VerticalLayoutGroup>();
        column.Spacing = 16f;
        column.StretchChildWidth = true;
        column.StretchChildHeight = true;

        Offer(offers, "WatchAdvertButton", "play", Palette.DragBlue, "Watch an advert", "Coins for a short advert", ads.ShowRewardVideo);
        Offer(offers, "RateGameButton", "star", Palette.Gold, "Rate the game", "15 coins, the first time", ads.RateMyGame);
        Offer(offers, "SocialButton", "share", Palette.FoundOrange, "Join the community", "News and puzzles from other players", ads.ShowFB);
        return new ShopScreen { Root = root };
    }

    private static void Offer(SceneObject column, string name, string sprite, RgbaColor colour, string title, string detail, Action pressed)
    {
        var card = column.CreateChild(name);
        UiParts.Panel(card, Palette.Card, 22f);

        var disc = card.CreateChild("Disc");
        disc.Layout.Anchor(new Vector2(0f, 0.5f), new Vector2(64f, 64f), new Vector2(22f, 0f), new Vector2(0f, 0.5f));
        UiParts.Panel(disc, colour, 32f);
        UiParts.Icon(disc, "Icon", sprite, 32f, RgbaColor.White, new Vector2(0.5f, 0.5f));

        var heading = card.CreateChild("Title");
        // Title and detail meet at the card's middle: in a 104 high card the title runs from 22 to
        // 52 and the detail from 52 to 84. The left inset of 104 clears the disc, which ends at 22
        // + 64 = 86, and the right one leaves room for the arrow.
        heading.Layout.Stretch(104f, 22f, 56f, OfferHeight / 2f);
        UiParts.Label(heading, title, 24f, Palette.Slate, FontStyle.Bold, LayoutAlignment.MiddleLeft);

        var line = card.CreateChild("Detail");
        line.Layout.Stretch(104f, OfferHeight / 2f, 56f, 20f);
        UiParts.Label(line, detail, 17f, Palette.Muted, FontStyle.Normal, LayoutAlignment.MiddleLeft);

        UiParts.Icon(card, "Arrow", "arrow-right", 22f, Palette.Muted, new Vector2(1f, 0.5f), new Vector2(-30f, 0f));
        card.AddBehaviour<Button>().Pressed = pressed;
    }
}
