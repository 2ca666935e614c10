/*
 * Builds the hidden star-rating card once and ties its buttons to one InWindowRatingDialog.
 * Whoever resolves IRatingDialog from the scene's services calls Show on that object, which
 * reveals the root and keeps the callback. A press on a star or on "Not now" then goes to Answer,
 * which hides the root and hands the number to the callback. Building, wiring and registering all
 * happen in Build.
 */
using System.Globalization;
using System.Numerics;
using Tolvi.Engine.Layout;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;
using Tolvi.Platform.Review;

namespace Tolvi.Game.Screens.Rating;

/// <summary>
/// The rating dialog on a dimmed backdrop: a question, a row of five star buttons and "Not now". The layout
/// registers it as the scene's rating dialog, for a host whose review client shows it in the window.
/// </summary>
public static class RatingScreenLayout
{
    public const string Title = "Enjoying Tolvi?";
    public const string Note = "Tap a star to rate it. Your rating helps other players find the game.";
    public const int Stars = 5;

    private const float StarSize = 60f;

    public static RatingScreen Build(Scene scene)
    {
        var root = ScaledScreens.DimmedPanel(scene, "RatingPanel", 400f);
        var dialog = new InWindowRatingDialog(root);

        var card = root.CreateChild("RatingCard");
        card.Layout.Anchor(new Vector2(0.5f, 0.5f), new Vector2(420f, 324f));
        UiParts.Panel(card, Palette.Card, 28f);

        var title = card.CreateChild("RatingTitle");
        title.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(372f, 44f), new Vector2(0f, 32f), new Vector2(0.5f, 0f));
        UiParts.Label(title, Title, 30f, Palette.Slate, FontStyle.Bold);

        var note = card.CreateChild("RatingNote");
        note.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(340f, 50f), new Vector2(0f, 82f), new Vector2(0.5f, 0f));
        UiParts.Label(note, Note, 17f, Palette.Muted).WordWrap = true;

        var stars = card.CreateChild("RatingStars");
        // The width is five stars and the four gaps between them: 5 × 60 + 4 × 12 = 348, which
        // fits the 420 wide card. The 12 must match the row's Spacing below.
        stars.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2((Stars * StarSize) + ((Stars - 1) * 12f), StarSize), new Vector2(0f, 148f), new Vector2(0.5f, 0f));
        var row = stars.AddBehaviour<HorizontalLayoutGroup>();
        row.Spacing = 12f;
        row.Alignment = LayoutAlignment.MiddleCentre;
        for (var star = 1; star <= Stars; star++)
        {
            // The handler needs its own copy, because a for loop has one variable for all its
            // rounds. Capturing star itself would make each button answer 6, the value that ends
            // the loop.
            var given = star;
            var name = "RatingStar" + star.ToString(CultureInfo.InvariantCulture);
            var button = stars.CreateChild(name);
            button.Layout.Size = new Vector2(StarSize, StarSize);
            UiParts.Panel(button, Palette.Paper, StarSize / 2f);
            UiParts.Icon(button, name + "Icon", "star", 38f, Palette.Gold, new Vector2(0.5f, 0.5f));
            button.AddBehaviour<Button>().Pressed = () => dialog.Answer(given);
        }

        var notNow = card.CreateChild("RatingNotNowButton");
        notNow.Layout.Anchor(new Vector2(0.5f, 1f), new Vector2(372f, 56f), new Vector2(0f, -28f));
        UiParts.TextButton(notNow, "Not now", Palette.QuietButton, Palette.Slate, 22f, () => dialog.Answer(0));

        scene.Services.Register<IRatingDialog>(dialog);
        // The panel is paired with "Not now", whose press answers 0, so the waiting callback is
        // run and cleared; hiding the root alone would leave it waiting.
        EscapePanel.On(root, notNow);

        return new RatingScreen { Root = root, Dialog = dialog };
    }
}
