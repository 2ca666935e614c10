using System.Numerics;
using System.Text;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Puzzle;

namespace Tolvi.Game.Screens.Notice;

/// <summary>
/// Fits the notice banner to its text whenever the text changes: a short notice on one line in the large font, a
/// longer one wrapped onto up to three lines in a smaller font with the banner growing to hold them, and a notice
/// longer still cut short with "…" at the end of its third line, so a push message is read, not lost off the edge.
/// </summary>
public sealed class NoticeFit : Behaviour
{
    public const float OneLineFont = 24f;
    public const float WrappedFont = 20f;
    public const int MostLines = 3;
    public const float OneLineHeight = 64f;
    public const float TextInset = 20f;
    public const float MaxWidth = 520f;
    public const float SideMargin = 16f;

    private const float WrappedLineHeight = 26f;
    private const float WrappedPadding = 22f;

    public SceneObject banner = null!;
    public TextLabel message = null!;

    // The text as the game set it, and as drawn after fitting; the label holds the latter.
    private string fittedFrom = string.Empty;
    private string fittedTo = string.Empty;
    private float fittedWidth = -1f;

    /// <summary>The lines the latest text was fitted onto.</summary>
    public int Lines { get; private set; } = 1;

    protected override void OnFrame()
    {
        var screen = Scene.Screen;
        var scale = PlayScale.For(screen.Width, screen.Height);
        var room = MathF.Min(MaxWidth, (screen.Width / scale) - (2f * SideMargin)) - (2f * TextInset);
        var text = message.Text;
        if (ReferenceEquals(text, fittedTo) && room == fittedWidth)
        {
            return;
        }

        var source = ReferenceEquals(text, fittedTo) ? fittedFrom : text;
        fittedFrom = source;
        fittedWidth = room;
        fittedTo = Fit(source, room);
        message.Text = fittedTo;
    }

    private string Fit(string text, float room)
    {
        var measurer = Scene.Overlay.Measurer;
        if (measurer.MeasureWidth(text, OneLineFont, message.Style) <= room)
        {
            Set(OneLineFont, wrap: false, OneLineHeight, 1);
            return text;
        }

        // Greedy wrapping as the label draws it, to count the lines and cut the text at the last one.
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var lines = new List<string>();
        var line = new StringBuilder();
        var cut = false;
        foreach (var word in words)
        {
            var tried = line.Length == 0 ? word : line + " " + word;
            if (line.Length == 0 || measurer.MeasureWidth(tried, WrappedFont, message.Style) <= room)
            {
                line.Clear().Append(tried);
                continue;
            }

            lines.Add(line.ToString());
            line.Clear().Append(word);
            if (lines.Count == MostLines)
            {
                cut = true;
                break;
            }
        }

        if (!cut && line.Length > 0)
        {
            lines.Add(line.ToString());
        }

        if (cut)
        {
            lines[^1] = WithEllipsis(lines[^1] + " " + line, room);
        }

        Set(WrappedFont, wrap: true, (lines.Count * WrappedLineHeight) + WrappedPadding, lines.Count);
        return string.Join(' ', lines);
    }

    // The longest start of a line that fits with "…" after it.
    private string WithEllipsis(string line, float room)
    {
        var measurer = Scene.Overlay.Measurer;
        for (var length = line.Length; length > 0; length--)
        {
            var candidate = line[..length].TrimEnd() + "…";
            if (measurer.MeasureWidth(candidate, WrappedFont, message.Style) <= room)
            {
                return candidate;
            }
        }

        return "…";
    }

    private void Set(float font, bool wrap, float height, int lines)
    {
        message.FontSize = font;
        message.WordWrap = wrap;
        message.Ellipsis = !wrap;
        banner.Layout.Size = new Vector2(banner.Layout.Size.X, height);
        Lines = lines;
    }
}
