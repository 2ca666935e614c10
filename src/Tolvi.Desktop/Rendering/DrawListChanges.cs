namespace Tolvi.Desktop.Rendering;

/// <summary>
/// Where on screen the next frame differs from the one shown: the entries of the two lists are paired in order, equal
/// with equal (and drawn the same way: plainly, as a mask or inside one), letting an entry added or dropped here and
/// there go unpaired; the area is what the unpaired entries of both lists cover. Outside it every pixel is covered by
/// the same entries in the same order, so it looks the same. The pairing looks a few dozen entries ahead at most;
/// beyond, entries count as changed, which only makes the area larger.
/// </summary>
internal sealed class DrawListChanges
{
    private const int LookAhead = 32;

    private byte[] shownModes = new byte[256];
    private byte[] nextModes = new byte[256];

    /// <summary>The area in which the next list draws differently; empty (zero width) when they draw the same.</summary>
    public RectangleF Between(DrawList shown, DrawList next)
    {
        var before = shown.Items;
        var after = next.Items;
        Modes(shown, ref shownModes);
        Modes(next, ref nextModes);
        var area = default(RectangleF);
        var i = 0;
        var j = 0;
        while (i < before.Length && j < after.Length)
        {
            if (Pair(before, i, after, j))
            {
                i++;
                j++;
                continue;
            }

            var skipped = false;
            for (var ahead = 1; ahead <= LookAhead && !skipped; ahead++)
            {
                if (i + ahead < before.Length && Pair(before, i + ahead, after, j))
                {
                    for (var k = i; k < i + ahead; k++)
                    {
                        area = Join(area, before[k]);
                    }

                    i += ahead;
                    skipped = true;
                }
                else if (j + ahead < after.Length && Pair(before, i, after, j + ahead))
                {
                    for (var k = j; k < j + ahead; k++)
                    {
                        area = Join(area, after[k]);
                    }

                    j += ahead;
                    skipped = true;
                }
            }

            if (!skipped)
            {
                area = Join(Join(area, before[i]), after[j]);
                i++;
                j++;
            }
        }

        for (; i < before.Length; i++)
        {
            area = Join(area, before[i]);
        }

        for (; j < after.Length; j++)
        {
            area = Join(area, after[j]);
        }

        return area;
    }

    private bool Pair(ReadOnlySpan<DrawItem> before, int i, ReadOnlySpan<DrawItem> after, int j) =>
        shownModes[i] == nextModes[j] && before[i].SameAs(in after[j]);

    // How each entry is drawn: 0 plainly, 1 as the shape of a mask, 2 inside a mask; markers have their own.
    // The room follows the list's own, which only grows when a frame draws more than any before it.
    private static void Modes(DrawList list, ref byte[] modes)
    {
        var items = list.Items;
        if (modes.Length < items.Length)
        {
            modes = new byte[list.Capacity];
        }

        byte mode = 0;
        for (var i = 0; i < items.Length; i++)
        {
            mode = items[i].Kind switch
            {
                DrawItemKind.MaskBegin => 1,
                DrawItemKind.MaskedBegin => 2,
                DrawItemKind.MaskEnd => 0,
                _ => mode,
            };
            modes[i] = items[i].Kind is DrawItemKind.Sprite or DrawItemKind.Text ? mode : (byte)(3 + (int)items[i].Kind);
        }
    }

    private static RectangleF Join(RectangleF area, in DrawItem item)
    {
        if (item.Kind is not (DrawItemKind.Sprite or DrawItemKind.Text))
        {
            return area;
        }

        var box = DrawPasses.BoundsOf(in item);
        if (box.Width <= 0f || box.Height <= 0f)
        {
            return area;
        }

        if (area.Width <= 0f)
        {
            return box;
        }

        var left = MathF.Min(area.X, box.X);
        var top = MathF.Min(area.Y, box.Y);
        return new RectangleF(left, top, MathF.Max(area.Right, box.Right) - left, MathF.Max(area.Bottom, box.Bottom) - top);
    }
}
