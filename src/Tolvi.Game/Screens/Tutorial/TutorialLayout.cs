using System.Numerics;
using Tolvi.Engine.Layout;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;

namespace Tolvi.Game.Screens.Tutorial;

/// <summary>
/// The tutorial over the play screen. Its container covers the screen and holds, for the first step, one card per
/// word language just above the bottom bar, in which a hand swipes a word of that language across a small board of
/// letters; for the second step, a hand pointing down at the hint button with a caption. Everything starts hidden;
/// the tutorial manager shows what each step needs. Nothing here takes presses, so the board beneath stays playable.
/// </summary>
public static class TutorialLayout
{
    /// <summary>The height of a demonstration card, kept free above the bottom bar while the tutorial shows.</summary>
    public const float CardHeight = 126f;

    public const string Caption = "Drag across the letters to find a word";

    public const string PointerCaption = "Stuck? Use a hint";

    private const float CardPadding = 10f;
    private const float SpelledHeight = 40f;
    private const float TilePitch = 34f;
    private const float TileFace = 0.88f;

    // The finger touches a tile below its letter, so the letter stays in sight while it is traced.
    private const float TouchBelowCentre = 0.24f;
    private const float BoardPadding = 6f;
    private const float HandSize = 56f;
    private const float PointerHandSize = 56f;
    private const float PointerCaptionWidth = 196f;
    private const float PointerCaptionHeight = 40f;

    // The row of the small board that holds the word, from its first place.
    private const int WordRow = 1;

    // Where the fingertip lies on the hand's pictures, as a fraction of their square: the index finger's tip, at the
    // top of the upward hand and at the bottom of the downward one.
    private static readonly Vector2 UpFingertip = new(0.36f, 0.05f);
    private static readonly Vector2 DownFingertip = new(0.36f, 0.95f);

    private static readonly RgbaColor TracedFace = RgbaColor.FromHex("#DCE8F7");

    // The demonstration's found word looks like a found word on the board: the first highlight, dark letters.
    private static readonly RgbaColor FoundFace = Palette.FoundHighlights[0];

    /// <summary>A real word of each language on a board of three rows of four letters, traced along its middle row.</summary>
    private static readonly (string Name, string Word, string[] Rows)[] Demonstrations =
    [
        ("tutorialSwipeEnglish", "cat", ["hbmo", "catu", "renl"]),
        ("tutorialSwipeShona", "zuva", ["mbri", "zuva", "tkoe"]),
        ("tutorialSwipeNdebele", "inja", ["uklo", "inja", "sbme"]),
        ("tutorialSwipeSwahili", "paka", ["mtie", "paka", "sulo"]),
    ];

    /// <summary>
    /// Builds the tutorial under the play screen's root, the pointer aimed at the hint button. The bottom of the
    /// container's cards sits <paramref name="bottomInset"/> pixels above the bottom of the screen.
    /// </summary>
    public static TutorialScreen Build(SceneObject playRoot, SceneObject hintButton, float bottomInset)
    {
        var container = playRoot.CreateChild("tutorialContainer");
        container.Layout.Stretch();
        container.Hide();

        var swipes = new SceneObject[Demonstrations.Length];
        for (var i = 0; i < Demonstrations.Length; i++)
        {
            var (name, word, rows) = Demonstrations[i];
            swipes[i] = Demonstration(container, name, word, rows, bottomInset);
        }

        var wand = PointWand(container, hintButton);
        return new TutorialScreen
        {
            Container = container,
            PointWand = wand,
            SwipeEnglish = swipes[0],
            SwipeShona = swipes[1],
            SwipeNdebele = swipes[2],
            SwipeSwahili = swipes[3],
        };
    }

    private static SceneObject Demonstration(SceneObject container, string name, string word, string[] rows, float bottomInset)
    {
        var card = container.CreateChild(name);
        card.Layout.AnchorMin = new Vector2(0f, 1f);
        card.Layout.AnchorMax = new Vector2(1f, 1f);
        card.Layout.Pivot = new Vector2(0.5f, 1f);
        card.Layout.Size = new Vector2(-24f, CardHeight);
        card.Layout.Position = new Vector2(0f, -bottomInset);

        // In a wide window the card keeps to the middle, as wide at most as the bars above and below it.
        card.Layout.MaxSize = new Vector2(760f, 0f);
        UiParts.Panel(card, Palette.Card, 20f);

        var columns = rows[0].Length;
        var boardSize = new Vector2((columns * TilePitch) + (2f * BoardPadding), (rows.Length * TilePitch) + (2f * BoardPadding));
        var board = card.CreateChild(name + "Board");
        board.Layout.Anchor(new Vector2(0f, 0.5f), boardSize, new Vector2(CardPadding, 0f));

        var stops = new Vector2[word.Length];
        var faces = new Image[word.Length];
        var letters = new TextLabel[word.Length];
        for (var row = 0; row < rows.Length; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var centre = new Vector2(BoardPadding + ((column + 0.5f) * TilePitch), BoardPadding + ((row + 0.5f) * TilePitch));
                var tile = board.CreateChild($"{name}Tile-{row}-{column}");
                tile.Layout.Anchor(Vector2.Zero, new Vector2(TilePitch * TileFace, TilePitch * TileFace), centre, new Vector2(0.5f, 0.5f));
                var face = UiParts.Panel(tile, Palette.TileFace, TilePitch * 0.2f);
                var letter = UiParts.FillLabel(tile, "Letter", rows[row][column].ToString(), TilePitch * 0.6f, Palette.Slate, FontStyle.Bold);
                if (row == WordRow && column < word.Length)
                {
                    stops[column] = centre + new Vector2(0f, TilePitch * TouchBelowCentre);
                    faces[column] = face;
                    letters[column] = letter;
                }
            }
        }

        var (hand, handImages, handColours) = Hand(board, name + "Hand", "hand", "hand-outline", HandSize, UpFingertip);
        hand.Layout.Anchor(Vector2.Zero, new Vector2(2f, 2f), stops[0], new Vector2(0.5f, 0.5f));

        var textLeft = CardPadding + boardSize.X + 14f;
        // The caption takes up to three lines on a narrow window; the letters traced so far go under it.
        var caption = card.CreateChild("Caption");
        caption.Layout.Stretch(textLeft, 8f, 14f, SpelledHeight + 8f);
        var captionLabel = UiParts.Label(caption, Caption, 20f, Palette.Slate, FontStyle.Bold, LayoutAlignment.MiddleLeft);
        captionLabel.WordWrap = true;

        var spelledHolder = card.CreateChild(name + "Spelled");
        spelledHolder.Layout.Stretch(textLeft, CardHeight - SpelledHeight - 8f, 14f, 8f);
        var spelled = UiParts.Label(spelledHolder, string.Empty, 28f, Palette.DragBlue, FontStyle.Bold, LayoutAlignment.MiddleLeft);

        var prefixes = new string[word.Length + 1];
        for (var i = 0; i <= word.Length; i++)
        {
            prefixes[i] = word[..i];
        }

        var swipe = card.AddBehaviour<SwipeDemonstration>();
        swipe.hand = hand;
        swipe.handImages = handImages;
        swipe.handColours = handColours;
        swipe.stops = stops;
        swipe.faces = faces;
        swipe.letters = letters;
        swipe.spelled = spelled;
        swipe.prefixes = prefixes;
        swipe.restFace = Palette.TileFace;
        swipe.restLetter = Palette.Slate;
        swipe.tracedFace = TracedFace;
        swipe.tracedLetter = Palette.DragBlue;
        swipe.foundFace = FoundFace;
        swipe.foundLetter = Palette.FoundInk;
        card.Hide();
        return card;
    }

    private static SceneObject PointWand(SceneObject container, SceneObject hintButton)
    {
        var wand = container.CreateChild("tutorialPointWand");
        wand.Layout.Stretch();

        var caption = wand.CreateChild("tutorialPointWandCaption");
        caption.Layout.Anchor(Vector2.Zero, new Vector2(PointerCaptionWidth, PointerCaptionHeight), Vector2.Zero, new Vector2(1f, 0.5f));
        UiParts.Panel(caption, Palette.Slate, PointerCaptionHeight / 2f);
        UiParts.FillLabel(caption, "Caption", PointerCaption, 18f, RgbaColor.White, FontStyle.Bold);

        var (hand, _, _) = Hand(wand, "tutorialPointWandHand", "hand-down", "hand-down-outline", PointerHandSize, DownFingertip);
        hand.Layout.Anchor(Vector2.Zero, new Vector2(2f, 2f), Vector2.Zero, new Vector2(0.5f, 0.5f));

        var pointer = wand.AddBehaviour<HintPointer>();
        pointer.target = hintButton;
        pointer.hand = hand;
        pointer.caption = caption;
        pointer.captionGap = (PointerHandSize * 0.3f) + 4f;
        pointer.captionRise = PointerHandSize * 0.55f;
        wand.Hide();
        return wand;
    }

    /// <summary>
    /// A fingertip object with the hand's two pictures hanging from it: the skin, and the outline drawn over it. The
    /// pictures are placed so that the tip of the index finger lies on the fingertip object's centre.
    /// </summary>
    private static (SceneObject Tip, Image[] Images, RgbaColor[] Colours) Hand(SceneObject parent, string name, string skinSprite, string outlineSprite, float size, Vector2 fingertip)
    {
        var tip = parent.CreateChild(name);
        var skin = Picture(tip, "Skin", skinSprite, Palette.HandSkin, size, fingertip);
        var outline = Picture(tip, "Outline", outlineSprite, Palette.Slate, size, fingertip);
        return (tip, [skin, outline], [Palette.HandSkin, Palette.Slate]);
    }

    private static Image Picture(SceneObject tip, string name, string sprite, RgbaColor colour, float size, Vector2 fingertip)
    {
        var holder = tip.CreateChild(name);
        holder.Layout.Anchor(new Vector2(0.5f, 0.5f), new Vector2(size, size), Vector2.Zero, fingertip);
        var image = holder.AddBehaviour<Image>();
        image.SpriteName = sprite;
        image.Color = colour;
        return image;
    }
}
