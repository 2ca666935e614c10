namespace Tolvi.Desktop.Rendering;

/// <summary>
/// A text broken into lines and measured at one font size, ready to draw every frame without measuring again.
/// Widths are in pixels of the font size the layout was made at. A one-line layout no longer drawn may be made over
/// for another text, so a text that changes now and then (the timer) gets its layouts without allocating.
/// </summary>
internal sealed class TextLayout
{
    public TextLayout(string drawn, TextLine[] lines, float[] strikes, float width)
    {
        Drawn = drawn;
        Lines = lines;
        Strikes = strikes;
        Width = width;
    }

    /// <summary>The text as drawn: without stroke marks.</summary>
    public string Drawn { get; private set; }

    public TextLine[] Lines { get; }

    /// <summary>Pairs of x offsets (from, to) from the start of their line, for the lines' struck runs.</summary>
    public float[] Strikes { get; }

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }

    /// <summary>When the library last handed it out, counted in layouts asked for.</summary>
    internal long LastUsed { get; set; }

    /// <summary>One line and nothing struck: such a layout can be made over for another text of one line.</summary>
    internal bool IsPlainLine => Lines.Length == 1 && Strikes.Length == 0;

    internal void MakeOver(string drawn, TextLine line, float width)
    {
        Drawn = drawn;
        Lines[0] = line;
        Width = width;
    }
}
