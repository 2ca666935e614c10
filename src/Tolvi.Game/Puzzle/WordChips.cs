using Tolvi.Engine.Overlay;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;

namespace Tolvi.Game.Puzzle;

/// <summary>
/// The word list as rounded chips, one per word in the list's steady order (<see cref="BoardWords.Listed"/>), in rows
/// centred under the top bar. A found word keeps its place, struck through and outlined in its highlight colour, so
/// finding words never moves the list or the board. Laid out in the play screen's design units, then scaled to the
/// window; laid out again only when a word changes state or the window changes size, so a steady frame does nothing.
/// </summary>
public sealed class WordChips
{
    // Chip proportions, in units of the chips' font size.
    private const float HeightPerFont = 1.55f;
    private const float PaddingPerFont = 0.6f;

    // The chips' font for the table's largest word lists: 24 design units where the table gives 30 (80 on a tall screen).
    private const float FontAtLargestList = 24f;
    private const float ChipGap = 8f;
    private const float RowGap = 8f;

    private readonly List<WordChip> chips = [];
    private int laidOutWidth;
    private int laidOutHeight;
    private int laidOutToFind = -1;
    private int laidOutFound = -1;
    private int laidOutListed = -1;
    private float laidOutFont = -1f;
    private int laidOutMarks = -1;

    public IReadOnlyList<WordChip> Items => chips;

    /// <summary>The chips' font size in pixels.</summary>
    public float FontSize { get; private set; }

    /// <summary>Where the lowest row of chips ends, in pixels; the top of the list when there is no chip.</summary>
    public float Bottom { get; private set; }

    /// <summary>The width of a found chip's outline, in pixels.</summary>
    public float OutlineWidth { get; private set; }

    /// <summary>
    /// The chips' font size in design units for the words' font size the board chose at setup: the table's sizes
    /// for tall screens (hit-box depth 100) are read on the scale of those for the others.
    /// </summary>
    public static float DesignFontSize(int wordsFontSize, float hitBoxDepth)
    {
        if (wordsFontSize <= 0)
        {
            return FontAtLargestList;
        }

        var largest = hitBoxDepth >= 100f ? 80f : 30f;
        return FontAtLargestList * wordsFontSize / largest;
    }

    /// <summary>Forgets the last layout, so the next <see cref="Update"/> lays the chips out again.</summary>
    public void Invalidate() => laidOutListed = -1;

    /// <summary>
    /// Lays the chips out for the words as they stand, in a window of a size drawn at a scale, starting
    /// <paramref name="top"/> design units from the top, within <paramref name="side"/> design units of either edge.
    /// True when the layout changed.
    /// </summary>
    public bool Update(BoardWords words, IReadOnlyList<FoundWordMark> marks, ITextMeasurer measurer, int screenWidth, int screenHeight, float scale, float designFont, float top, float side)
    {
        if (screenWidth == laidOutWidth && screenHeight == laidOutHeight && words.ToFind.Version == laidOutToFind
            && words.Found.Version == laidOutFound && words.Listed.Count == laidOutListed && designFont == laidOutFont
            && marks.Count == laidOutMarks)
        {
            return false;
        }

        laidOutWidth = screenWidth;
        laidOutHeight = screenHeight;
        laidOutToFind = words.ToFind.Version;
        laidOutFound = words.Found.Version;
        laidOutListed = words.Listed.Count;
        laidOutFont = designFont;
        laidOutMarks = marks.Count;
        LayOut(words, marks, measurer, screenWidth / scale, scale, designFont, top, side);
        return true;
    }

    private void LayOut(BoardWords words, IReadOnlyList<FoundWordMark> marks, ITextMeasurer measurer, float designWidth, float scale, float font, float top, float side)
    {
        chips.Clear();
        FontSize = font * scale;
        OutlineWidth = MathF.Max(1.5f, font * 0.11f * scale);
        var height = font * HeightPerFont;
        var padding = font * PaddingPerFont;
        var rowWidth = MathF.Max(1f, designWidth - (2f * side));
        var y = top;
        var rowStart = 0;
        var x = 0f;
        var listed = words.Listed;
        for (var i = 0; i < listed.Count; i++)
        {
            var entry = listed[i];
            var state = words.StateOf(entry);
            if (state == ListedWordState.Gone)
            {
                continue;
            }

            var width = measurer.MeasureWidth(entry.Word, font, FontStyle.Bold) + (2f * padding);
            if (x > 0f && x + ChipGap + width > rowWidth)
            {
                CentreRow(rowStart, x, rowWidth, side, scale);
                rowStart = chips.Count;
                x = 0f;
                y += height + RowGap;
            }

            if (x > 0f)
            {
                x += ChipGap;
            }

            var mark = state == ListedWordState.Found ? MarkOf(marks, entry.Word) : null;
            chips.Add(new WordChip(entry, state, x, y, width, height, mark?.Colour ?? RgbaColor.Transparent, mark?.FoundAt ?? 0f));
            x += width;
        }

        CentreRow(rowStart, x, rowWidth, side, scale);
        Bottom = (chips.Count > 0 ? y + height : top) * scale;
    }

    // Turns a row's design-unit places, counted from the row's left, into pixels with the row centred.
    private void CentreRow(int first, float usedWidth, float rowWidth, float side, float scale)
    {
        var offset = side + (MathF.Max(0f, rowWidth - usedWidth) / 2f);
        for (var i = first; i < chips.Count; i++)
        {
            var chip = chips[i];
            chips[i] = chip with
            {
                X = (chip.X + offset) * scale,
                Y = chip.Y * scale,
                Width = chip.Width * scale,
                Height = chip.Height * scale,
            };
        }
    }

    private static FoundWordMark? MarkOf(IReadOnlyList<FoundWordMark> marks, string word)
    {
        for (var i = marks.Count - 1; i >= 0; i--)
        {
            if (string.Equals(marks[i].Word, word, StringComparison.Ordinal))
            {
                return marks[i];
            }
        }

        return null;
    }
}
