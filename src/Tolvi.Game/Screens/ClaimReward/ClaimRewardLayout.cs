/*
 * Builds the object tree of the claim panel in one call and keeps no state of its own. Build
 * stacks fixed-size parts on a centred card, binds the button to the given AdsControl, and returns
 * only the root and the amount label. Whoever receives them sets the amount; the other texts stay
 * as built.
 */
using System.Numerics;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;
using Tolvi.Game.Services;

namespace Tolvi.Game.Screens.ClaimReward;

/// <summary>
/// The claim-reward panel on a dimmed backdrop: the coins in a gold disc, the amount earned by watching adverts and
/// the Claim button that pays it. The advert front shows it once a reward waits.
/// </summary>
public static class ClaimRewardLayout
{
    public static ClaimRewardPanel Build(Scene scene, AdsControl ads)
    {
        var root = ScaledScreens.DimmedPanel(scene, "claimReward", 460f);

        var card = root.CreateChild("ClaimRewardCard");
        card.Layout.Anchor(new Vector2(0.5f, 0.5f), new Vector2(380f, 380f));
        UiParts.Panel(card, Palette.Card, 28f);

        var disc = card.CreateChild("ClaimRewardDisc");
        disc.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(96f, 96f), new Vector2(0f, 36f), new Vector2(0.5f, 0f));
        // A corner radius of 48 is half the 96 side, which makes the square a circle; change both
        // together.
        UiParts.Panel(disc, Palette.Gold, 48f);
        UiParts.Icon(disc, "ClaimRewardCoin", "coins", 52f, Palette.Slate, new Vector2(0.5f, 0.5f));

        var title = card.CreateChild("ClaimRewardTitle");
        title.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(340f, 34f), new Vector2(0f, 146f), new Vector2(0.5f, 0f));
        UiParts.Label(title, "Thanks for watching!", 24f, Palette.Slate, FontStyle.Bold);

        var amount = card.CreateChild("rewardAmountText");
        // Offsets count down from the card's top edge: the title ends at 146 + 34 = 180, so the
        // amount starts at 184.
        amount.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(340f, 64f), new Vector2(0f, 184f), new Vector2(0.5f, 0f));
        var amountLabel = UiParts.Label(amount, "0", 56f, Palette.FoundOrange, FontStyle.Bold);

        var caption = card.CreateChild("ClaimRewardCaption");
        caption.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(340f, 26f), new Vector2(0f, 246f), new Vector2(0.5f, 0f));
        UiParts.Label(caption, "coins are waiting for you", 18f, Palette.Muted);

        var claim = card.CreateChild("ClaimRewardButton");
        claim.Layout.Anchor(new Vector2(0.5f, 1f), new Vector2(240f, 60f), new Vector2(0f, -30f));
        // The handler is bound here, so ads must already exist when Build runs.
        UiParts.TextButton(claim, "Claim", Palette.Gold, Palette.Slate, 26f, ads.processReward);

        // The back key does nothing while this panel is on top, so a waiting reward is not
        // dismissed unclaimed.
        EscapePanel.Refusing(root);

        return new ClaimRewardPanel { Root = root, RewardAmountText = amountLabel };
    }
}
