/*
 * Builds the card that the interstitial and the rewarded advert both place in their windows, and
 * refills it for each advert. Build runs once per screen while the layout is made and leaves the
 * labels empty; the instance keeps just the parts that change. HouseAdScreen.ShowPlaying calls
 * Fill before it shows the screen, so the layout must assign the card to the screen before an
 * advert plays.
 */
using System.Numerics;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;
using Tolvi.Platform.Ads;

namespace Tolvi.Game.Screens.HouseAdverts;

/// <summary>The card of a full-screen house advert: the picture in a blue disc, the headline and the line of text.</summary>
internal sealed class HouseAdCard
{
    private HouseAdCard(Image picture, TextLabel headline, TextLabel body)
    {
        Picture = picture;
        Headline = headline;
        Body = body;
    }

    public Image Picture { get; }

    public TextLabel Headline { get; }

    public TextLabel Body { get; }

    /// <summary>
    /// The prefix goes in front of each object name, which keeps the two screens' cards apart in
    /// the scene.
    /// </summary>
    public static HouseAdCard Build(SceneObject parent, string prefix, Vector2 offset)
    {
        var card = parent.CreateChild(prefix + "Card");
        card.Layout.Anchor(new Vector2(0.5f, 0.5f), new Vector2(440f, 392f), offset);
        UiParts.Panel(card, Palette.Card, 28f);

        var disc = card.CreateChild(prefix + "PictureDisc");
        // Offsets run down from the card's top edge: disc 44 to 176, headline 192 to 272, body 272
        // to 344 of 392. A taller part means moving those below it.
        disc.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(132f, 132f), new Vector2(0f, 44f), new Vector2(0.5f, 0f));
        UiParts.Panel(disc, Palette.DragBlue, 66f);
        var picture = UiParts.Icon(disc, prefix + "Picture", "calendar", 68f, RgbaColor.White, new Vector2(0.5f, 0.5f));

        var headline = card.CreateChild(prefix + "Headline");
        headline.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(384f, 80f), new Vector2(0f, 192f), new Vector2(0.5f, 0f));
        var headlineLabel = UiParts.Label(headline, string.Empty, 32f, Palette.Slate, FontStyle.Bold);
        headlineLabel.WordWrap = true;

        var body = card.CreateChild(prefix + "Body");
        body.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(360f, 72f), new Vector2(0f, 272f), new Vector2(0.5f, 0f));
        var bodyLabel = UiParts.Label(body, string.Empty, 21f, Palette.Muted);
        bodyLabel.WordWrap = true;

        return new HouseAdCard(picture, headlineLabel, bodyLabel);
    }

    public void Fill(HouseAdvert advert)
    {
        Picture.SpriteName = advert.Picture;
        Headline.Text = advert.Headline;
        Body.Text = advert.Body;
    }
}
