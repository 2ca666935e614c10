using System.Numerics;
using Tolvi.Engine.Scenes;
using Tolvi.Game.Glossary;
using Tolvi.Game.Progress;
using Tolvi.Game.Puzzle;
using Tolvi.Levels;

namespace Tolvi.Game.Screens.Play;

/// <summary>
/// Fills the won panel's "Words you found" with the puzzle's words and what they mean (an English word in Swahili,
/// a word of the other languages in English), each with a dot in the colour its band had on the board, and lays the
/// card out for the window: in a tall window the words stand between the coins and the buttons, in a wide one to the
/// right of them. It fills the list each time the panel shows, and again if the glossary arrives while it shows; the
/// layout changes only when the list or the window does, so a steady frame does nothing.
/// </summary>
public sealed class WonWordList : Behaviour
{
    /// <summary>Inner margin of the card.</summary>
    public const float CardPadding = 24f;

    /// <summary>The height of the title, the coins and the buttons, stacked with <see cref="Gap"/> between them.</summary>
    public const float SummaryHeight = 286f;

    /// <summary>Where the words start in a tall card, below the title and the coins.</summary>
    public const float AboveWords = 160f;

    /// <summary>The gap between the parts of the card.</summary>
    public const float Gap = 10f;

    public const float TallCardWidth = 440f;
    public const float WideSummaryWidth = 340f;
    public const float WideWordsWidth = 420f;
    public const float HeaderHeight = 24f;
    public const float CellWithMeaning = 46f;
    public const float CellWithoutMeaning = 30f;
    public const float ColumnGap = 12f;
    public const float RowGap = 4f;

    // Where the words' cells start, below their heading.
    private const float ListTop = HeaderHeight + 6f;

    // Room left around the card in the window.
    private const float WindowMargin = 16f;

    public WordSearch board = null!;
    public SceneObject panel = null!;
    public SceneObject card = null!;
    public SceneObject summary = null!;
    public SceneObject words = null!;

    /// <summary>The empty room the words take in a tall card's column, between the coins and the buttons.</summary>
    public SceneObject wordsRoom = null!;
    public WonWordCell[] cells = [];

    private GameLevel? filledLevel;
    private WordGlossary? filledGlossary;
    private int filledLanguage = -1;
    private int filledCount = -1;
    private bool filledWithMeanings;
    private bool shownBefore;
    private bool? laidOutWide;
    private float laidOutCanvasHeight = -1f;

    protected override void OnFrame()
    {
        if (!panel.IsShown)
        {
            shownBefore = false;
            return;
        }

        // Filled afresh each time the panel comes up: a replay of the same level may have found its words in
        // another order, and so in other colours.
        var glossary = GlossaryManager.Instance?.Glossary;
        var language = SelectedLanguage.Index(Scene.Preferences, 1);
        if (!shownBefore || !ReferenceEquals(filledLevel, board.currentGameLevel) || !ReferenceEquals(filledGlossary, glossary) || filledLanguage != language)
        {
            shownBefore = true;
            Fill(board.currentGameLevel, glossary, language);
        }

        LayOut();
    }

    private void Fill(GameLevel? level, WordGlossary? glossary, int language)
    {
        filledLevel = level;
        filledGlossary = glossary;
        filledLanguage = language;
        var languageName = WordLanguage.Find(language)?.Name ?? string.Empty;
        var levelWords = level?.words ?? [];
        var count = Math.Min(levelWords.Length, cells.Length);
        var anyMeaning = false;
        for (var i = 0; i < cells.Length; i++)
        {
            var cell = cells[i];
            if (i >= count)
            {
                cell.Root.Hide();
                continue;
            }

            var word = WordMatching.Normalise(levelWords[i].Trim());
            var meaning = glossary?.MeaningOf(languageName, word) ?? string.Empty;
            anyMeaning |= meaning.Length > 0;
            cell.Word.Text = word;
            cell.Meaning.Text = meaning;
            cell.Dot.Color = board.MarkOf(word)?.Colour ?? board.identifiedTint;
            cell.Root.Show();
        }

        filledCount = count;
        filledWithMeanings = anyMeaning;
        laidOutWide = null;
        if (count == 0)
        {
            words.Hide();
        }
        else
        {
            words.Show();
        }
    }

    private void LayOut()
    {
        var (canvasWidth, canvasHeight) = CanvasSize();
        var wide = canvasWidth >= TallCardWidth + WideSummaryWidth + (2f * WindowMargin) && canvasWidth > canvasHeight * 1.2f;
        if (laidOutWide == wide && laidOutCanvasHeight == canvasHeight)
        {
            return;
        }

        laidOutWide = wide;
        laidOutCanvasHeight = canvasHeight;
        var cellHeight = filledWithMeanings ? CellWithMeaning : CellWithoutMeaning;
        // Two columns, but a wide card lists a few words in one, beside the buttons.
        var columns = wide && filledCount <= 4 ? 1 : 2;
        var rows = (filledCount + columns - 1) / columns;
        var listHeight = filledCount == 0 ? 0f : ListTop + (rows * cellHeight) + (Math.Max(0, rows - 1) * RowGap);
        float cardWidth;
        float cardHeight;
        float wordsWidth;
        if (wide || filledCount == 0)
        {
            // The words to the right of the title, coins and buttons, both halves centred in the card's height.
            wordsRoom.Hide();
            wordsWidth = WideWordsWidth;
            var summaryWidth = wide ? WideSummaryWidth : TallCardWidth - (2f * CardPadding);
            cardWidth = (2f * CardPadding) + summaryWidth + (filledCount == 0 ? 0f : (2f * Gap) + wordsWidth);
            var inner = MathF.Max(SummaryHeight, listHeight);
            cardHeight = (2f * CardPadding) + inner;
            Place(summary, CardPadding, CardPadding + ((inner - SummaryHeight) / 2f), summaryWidth, SummaryHeight);
            Place(words, CardPadding + summaryWidth + (2f * Gap), CardPadding + ((inner - listHeight) / 2f), wordsWidth, listHeight);
        }
        else
        {
            // Title and coins, the words in the room kept for them, then the buttons at the foot of the card.
            wordsRoom.Show();
            wordsRoom.Layout.Size = new Vector2(0f, listHeight);
            cardWidth = TallCardWidth;
            wordsWidth = cardWidth - (2f * CardPadding);
            var summaryHeight = SummaryHeight + Gap + listHeight;
            cardHeight = (2f * CardPadding) + summaryHeight;
            Place(summary, CardPadding, CardPadding, wordsWidth, summaryHeight);
            Place(words, CardPadding, CardPadding + AboveWords, wordsWidth, listHeight);
        }

        card.Layout.Size = new Vector2(cardWidth, cardHeight);

        // A card taller than the window's room is drawn smaller as a whole, so it never runs off the screen.
        var room = canvasHeight - (2f * WindowMargin);
        var fit = cardHeight > room && room > 0f ? room / cardHeight : 1f;
        card.LocalScale = new Vector3(fit, fit, 1f);

        var columnWidth = columns == 1 ? wordsWidth : (wordsWidth - ColumnGap) / 2f;
        var perColumn = Math.Max(1, rows);
        for (var i = 0; i < filledCount; i++)
        {
            var cell = cells[i];
            Place(cell.Root, i / perColumn * (columnWidth + ColumnGap), ListTop + (i % perColumn * (cellHeight + RowGap)), columnWidth, cellHeight);
            if (cell.Meaning.Text.Length > 0)
            {
                cell.WordHolder.Layout.Stretch(28f, 3f, 8f, cellHeight - 25f);
                cell.MeaningHolder.Show();
            }
            else
            {
                cell.WordHolder.Layout.Stretch(28f, 2f, 8f, 2f);
                cell.MeaningHolder.Hide();
            }
        }
    }

    // The play screen's canvas, in design units: the room of the screen the bars are laid out in.
    private (float Width, float Height) CanvasSize()
    {
        var room = SceneObject.Parent?.ScreenRect ?? default;
        var width = room.Width > 0f ? room.Width : Scene.Screen.Width;
        var height = room.Height > 0f ? room.Height : Scene.Screen.Height;
        var scale = PlayScale.For(width, height);
        return (width / scale, height / scale);
    }

    private static void Place(SceneObject target, float left, float top, float width, float height) =>
        target.Layout.Anchor(Vector2.Zero, new Vector2(width, height), new Vector2(left, top));
}
