namespace Tolvi.Desktop.Rendering;

/// <summary>
/// Where on screen the next frame differs from the one shown: the entries of the two lists are paired in order, equal
/// with equal (and drawn the same way: plainly, as a mask or inside one), letting an entry added or dropped here and
/// there go unpaired; the area is what the unpaired entries of both lists cover, as up to <see cref="MostParts"/>
/// rectangles. Outside them every pixel is covered by the same entries
/// in the same order, so it looks the same. The pairing looks a few dozen entries ahead at most; beyond, entries
/// count as changed, which only makes the area larger.
/// </summary>
internal sealed class DrawListChanges
{
    private const int LookAhead = 32;

    /// <summary>
    /// The most rectangles the changed area is given as; more are joined. Each part draws the list once more, with
    /// its draw calls: one part keeps a frame within its draw calls, the band and the word it spells then share one.
    /// </summary>
    public const int MostParts = 1;

    // Rectangles this close are joined: drawing the gap costs less than drawing the list once more.
    private const float Near = 48f;

    private readonly RectangleF[] parts = new RectangleF[MostParts + 1];
    private int partCount;

    private byte[] shownModes = new byte[256];
    private byte[] nextModes = new byte[256];

    /// <summary>The area in which the next list draws differently, as one rectangle; empty (zero width) when none.</summary>
    public RectangleF Between(DrawList shown, DrawList next)
    {
        var count = PartsBetween(shown, next).Length;
        var area = default(RectangleF);
        for (var i = 0; i < count; i++)
        {
            area = Union(area, parts[i]);
        }

        return area;
    }

    /// <summary>The area in which the next list draws differently, as up to <see cref="MostParts"/> rectangles.</summary>
    public ReadOnlySpan<RectangleF> PartsBetween(DrawList shown, DrawList next)
    {
        partCount = 0;
        var before = shown.Items;
        var after = next.Items;
        Modes(shown, ref shownModes);
        Modes(next, ref nextModes);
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
                        Add(before[k]);
                    }

                    i += ahead;
                    skipped = true;
                }
                else if (j + ahead < after.Length && Pair(before, i, after, j + ahead))
                {
                    for (var k = j; k < j + ahead; k++)
                    {
                        Add(after[k]);
                    }

                    j += ahead;
                    skipped = true;
                }
            }

            if (!skipped)
            {
                Add(before[i]);
                Add(after[j]);
                i++;
                j++;
            }
        }

        for (; i < before.Length; i++)
        {
            Add(before[i]);
        }

        for (; j < after.Length; j++)
        {
            Add(after[j]);
        }

        return parts.AsSpan(0, partCount);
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

    private void Add(in DrawItem item)
    {
        if (item.Kind is not (DrawItemKind.Sprite or DrawItemKind.Text))
        {
            return;
        }

        var box = DrawPasses.BoundsOf(in item);
        if (!(box.Width > 0f && box.Height > 0f))
        {
            return;
        }

        parts[partCount++] = box;
        JoinNear();
        if (partCount > MostParts)
        {
            JoinCheapest();
        }
    }

    // Joins rectangles that touch or nearly do, until none do.
    private void JoinNear()
    {
        for (var again = true; again;)
        {
            again = false;
            for (var a = 0; a < partCount && !again; a++)
            {
                for (var b = a + 1; b < partCount && !again; b++)
                {
                    if (IsNear(parts[a], parts[b]))
                    {
                        parts[a] = Union(parts[a], parts[b]);
                        parts[b] = parts[--partCount];
                        again = true;
                    }
                }
            }
        }
    }

    // Joins the two rectangles whose join adds the least area.
    private void JoinCheapest()
    {
        var best = float.MaxValue;
        var (first, second) = (0, 1);
        for (var a = 0; a < partCount; a++)
        {
            for (var b = a + 1; b < partCount; b++)
            {
                var joined = Union(parts[a], parts[b]);
                var added = (joined.Width * joined.Height) - (parts[a].Width * parts[a].Height) - (parts[b].Width * parts[b].Height);
                if (added < best)
                {
                    best = added;
                    (first, second) = (a, b);
                }
            }
        }

        parts[first] = Union(parts[first], parts[second]);
        parts[second] = parts[--partCount];
        JoinNear();
    }

    private static bool IsNear(RectangleF a, RectangleF b) =>
        a.X - Near < b.Right && b.X - Near < a.Right && a.Y - Near < b.Bottom && b.Y - Near < a.Bottom;

    private static RectangleF Union(RectangleF area, RectangleF box)
    {
        if (area.Width <= 0f)
        {
            return box;
        }

        var left = MathF.Min(area.X, box.X);
        var top = MathF.Min(area.Y, box.Y);
        return new RectangleF(left, top, MathF.Max(area.Right, box.Right) - left, MathF.Max(area.Bottom, box.Bottom) - top);
    }
}
