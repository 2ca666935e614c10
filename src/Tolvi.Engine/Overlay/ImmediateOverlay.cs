namespace Tolvi.Engine.Overlay;

/// <summary>
/// The immediate-mode overlay drawn on top of everything. Behaviours describe it anew in every overlay pass with
/// vertical and horizontal groups and labels; groups are laid out from <see cref="Origin"/> (the top-left corner of
/// the screen unless moved), one under another (vertical) or side by side (horizontal). A label may expand to the width available and be held
/// to a maximum width; with word wrap on it breaks into lines within that width. The pass yields lines of text
/// for the renderer. A label may carry a role, a tag (a string constant, so tagging costs nothing per pass) that every
/// line it yields keeps, so its lines can be found by what they show rather than by where they are.
/// </summary>
public sealed class ImmediateOverlay
{
    private readonly TextWrapper wrapper;
    private readonly List<OverlayTextCommand> commands = [];
    private Group[] groups = new Group[16];
    private int depth;
    private float screenWidth;

    public ImmediateOverlay(ITextMeasurer measurer) => wrapper = new TextWrapper(measurer);

    /// <summary>Space left between the items of a group, in pixels.</summary>
    public float Spacing { get; set; } = 2f;

    /// <summary>Where the outermost group starts, in pixels from the top-left corner of the screen.</summary>
    public System.Numerics.Vector2 Origin { get; set; }

    /// <summary>The lines drawn by the latest pass, in drawing order.</summary>
    public IReadOnlyList<OverlayTextCommand> Commands => commands;

    public ITextMeasurer Measurer => wrapper.Measurer;

    public void BeginVertical() => Push(vertical: true);

    public void EndVertical() => Pop();

    public void BeginHorizontal() => Push(vertical: false);

    public void EndHorizontal() => Pop();

    public void Label(string text, OverlayTextStyle style) => Label(text, style, expandWidth: false, maxWidth: 0f, role: null);

    /// <summary>A label whose lines carry the given role.</summary>
    public void Label(string text, OverlayTextStyle style, string? role) => Label(text, style, expandWidth: false, maxWidth: 0f, role);

    /// <summary>A label; a <paramref name="maxWidth"/> of 0 or less means no maximum.</summary>
    public void Label(string text, OverlayTextStyle style, bool expandWidth, float maxWidth) => Label(text, style, expandWidth, maxWidth, role: null);

    /// <summary>A label whose lines carry the given role; a <paramref name="maxWidth"/> of 0 or less means no maximum.</summary>
    public void Label(string text, OverlayTextStyle style, bool expandWidth, float maxWidth, string? role)
    {
        ref var group = ref groups[depth];
        var natural = wrapper.Measurer.MeasureWidth(text, style.FontSize, style.FontStyle);
        var available = Math.Max(0f, screenWidth - group.CursorX);
        var limit = maxWidth > 0f ? Math.Min(maxWidth, available) : available;
        var width = expandWidth ? limit : Math.Min(natural, limit);
        var lineHeight = wrapper.Measurer.LineHeight(style.FontSize, style.FontStyle);
        var x = group.CursorX;
        var y = group.CursorY;
        float height;
        if (style.WordWrap && natural > width)
        {
            var lines = wrapper.Wrap(text, width, style.FontSize, style.FontStyle);
            for (var i = 0; i < lines.Length; i++)
            {
                commands.Add(new OverlayTextCommand(lines[i], x, y + (i * lineHeight), width, lineHeight, style.FontSize, style.FontStyle, style.TextColor, role));
            }

            height = lines.Length * lineHeight;
        }
        else
        {
            commands.Add(new OverlayTextCommand(text, x, y, width, lineHeight, style.FontSize, style.FontStyle, style.TextColor, role));
            height = lineHeight;
        }

        Advance(ref group, width, height);
    }

    internal void BeginPass(int width, int height)
    {
        commands.Clear();
        screenWidth = width;
        depth = 0;
        groups[0] = new Group { Vertical = true, OriginX = Origin.X, OriginY = Origin.Y, CursorX = Origin.X, CursorY = Origin.Y };
    }

    internal void EndPass()
    {
        // Groups left open by a behaviour are closed so one bad pass cannot shift the next.
        depth = 0;
    }

    private void Push(bool vertical)
    {
        if (depth + 1 >= groups.Length)
        {
            Array.Resize(ref groups, groups.Length * 2);
        }

        ref var parent = ref groups[depth];
        depth++;
        groups[depth] = new Group
        {
            Vertical = vertical,
            OriginX = parent.CursorX,
            OriginY = parent.CursorY,
            CursorX = parent.CursorX,
            CursorY = parent.CursorY,
        };
    }

    private void Pop()
    {
        if (depth == 0)
        {
            return;
        }

        var finished = groups[depth];
        depth--;
        Advance(ref groups[depth], finished.Width, finished.Height);
    }

    private void Advance(ref Group group, float width, float height)
    {
        if (group.Vertical)
        {
            group.CursorY += height + Spacing;
            group.Height = group.CursorY - group.OriginY - Spacing;
            group.Width = Math.Max(group.Width, width);
        }
        else
        {
            group.CursorX += width + Spacing;
            group.Width = group.CursorX - group.OriginX - Spacing;
            group.Height = Math.Max(group.Height, height);
        }
    }

    private struct Group
    {
        public bool Vertical;
        public float OriginX;
        public float OriginY;
        public float CursorX;
        public float CursorY;
        public float Width;
        public float Height;
    }
}
