using Microsoft.Xna.Framework;

namespace Tolvi.Desktop.Rendering;

/// <summary>
/// Puts a run of draw-list entries in passes by texture, so the sprite batch changes texture (and so makes a draw
/// call) as seldom as the picture allows. An entry has to stay after every earlier entry it overlaps that is drawn
/// from another texture; entries that do not overlap may change places, as their pixels do not meet. So each entry
/// goes to the first pass after the overlapped entries of other textures (and not before those of its own), and the
/// passes are drawn in turn, each texture's entries together and in the order they were added. Overlaps are found
/// through a grid of the screen, so a frame of a thousand entries takes a few thousand comparisons, not a million.
/// The arrays are kept from frame to frame and only grow.
/// </summary>
internal sealed class DrawPasses
{
    private const int CellSize = 64;
    private const int IndexBits = 21;
    private const long IndexMask = (1L << IndexBits) - 1;

    private RectangleF[] bounds = new RectangleF[256];
    private object?[] textures = new object?[256];
    private int[] passes = new int[256];
    private long[] keys = new long[256];
    private int[] order = new int[256];
    private int[] cellHeads = [];
    private int[] nodeNext = new int[1024];
    private int[] nodeEntry = new int[1024];
    private object?[] texturesSeen = new object?[8];
    private int nodeCount;
    private int columns;
    private int rows;

    /// <summary>The texture an entry is drawn from: its sprite's, or its font's glyphs.</summary>
    public static object? TextureOf(in DrawItem item) => item.Kind == DrawItemKind.Text ? item.Font?.FontSystem : item.Texture;

    /// <summary>The rectangle on screen an entry can touch, filtering's fringe included.</summary>
    public static RectangleF BoundsOf(in DrawItem item)
    {
        if (item.Kind == DrawItemKind.Text)
        {
            // Glyphs may reach a little past the line's box: accents above, a slanted letter's overhang.
            var size = item.TextSize;
            var reach = (size.Y * 0.25f) + 1f;
            return new RectangleF(item.Position.X - reach, item.Position.Y - reach, size.X + (2f * reach), size.Y + (2f * reach));
        }

        var source = item.Source ?? new Rectangle(0, 0, item.Texture?.Width ?? 0, item.Texture?.Height ?? 0);
        var left = -item.Origin.X * item.Scale.X;
        var top = -item.Origin.Y * item.Scale.Y;
        var right = left + (source.Width * item.Scale.X);
        var bottom = top + (source.Height * item.Scale.Y);
        var minX = MathF.Min(left, right);
        var maxX = MathF.Max(left, right);
        var minY = MathF.Min(top, bottom);
        var maxY = MathF.Max(top, bottom);
        if (item.Rotation != 0f)
        {
            var cos = MathF.Cos(item.Rotation);
            var sin = MathF.Sin(item.Rotation);
            var x0 = float.MaxValue;
            var y0 = float.MaxValue;
            var x1 = float.MinValue;
            var y1 = float.MinValue;
            for (var corner = 0; corner < 4; corner++)
            {
                var x = (corner & 1) == 0 ? minX : maxX;
                var y = (corner & 2) == 0 ? minY : maxY;
                var turnedX = (x * cos) - (y * sin);
                var turnedY = (x * sin) + (y * cos);
                x0 = MathF.Min(x0, turnedX);
                y0 = MathF.Min(y0, turnedY);
                x1 = MathF.Max(x1, turnedX);
                y1 = MathF.Max(y1, turnedY);
            }

            (minX, minY, maxX, maxY) = (x0, y0, x1, y1);
        }

        return new RectangleF(item.Position.X + minX - 1f, item.Position.Y + minY - 1f, maxX - minX + 2f, maxY - minY + 2f);
    }

    /// <summary>The entries of a run of sprites and texts, as places in the run, in the order to draw them.</summary>
    public ReadOnlySpan<int> Arrange(ReadOnlySpan<DrawItem> run, int screenWidth, int screenHeight)
    {
        var count = run.Length;
        Room(count);
        StartGrid(screenWidth, screenHeight);
        var seen = 0;
        for (var i = 0; i < count; i++)
        {
            ref readonly var item = ref run[i];
            var box = BoundsOf(in item);
            var texture = TextureOf(in item);
            bounds[i] = box;
            textures[i] = texture;
            var rank = RankOf(texture, ref seen);
            var pass = PassOf(i, box, texture);
            passes[i] = pass;
            keys[i] = ((long)pass << (2 * IndexBits)) | ((long)rank << IndexBits) | (long)i;
        }

        keys.AsSpan(0, count).Sort();
        for (var i = 0; i < count; i++)
        {
            order[i] = (int)(keys[i] & IndexMask);
        }

        Array.Clear(textures, 0, count);
        Array.Clear(texturesSeen);
        return order.AsSpan(0, count);
    }

    private int RankOf(object? texture, ref int seen)
    {
        for (var i = 0; i < seen; i++)
        {
            if (ReferenceEquals(texturesSeen[i], texture))
            {
                return i;
            }
        }

        if (seen == texturesSeen.Length)
        {
            Array.Resize(ref texturesSeen, seen * 2);
        }

        texturesSeen[seen] = texture;
        return seen++;
    }

    // The first pass the entry may go in, and the entry noted in the cells it covers.
    private int PassOf(int entry, RectangleF box, object? texture)
    {
        var (left, top, right, bottom) = CellsOf(box);
        var pass = 0;
        for (var row = top; row <= bottom; row++)
        {
            for (var column = left; column <= right; column++)
            {
                var cell = (row * columns) + column;
                for (var node = cellHeads[cell]; node >= 0; node = nodeNext[node])
                {
                    var other = nodeEntry[node];
                    if (Overlap(box, bounds[other]))
                    {
                        pass = Math.Max(pass, passes[other] + (ReferenceEquals(textures[other], texture) ? 0 : 1));
                    }
                }
            }
        }

        for (var row = top; row <= bottom; row++)
        {
            for (var column = left; column <= right; column++)
            {
                var cell = (row * columns) + column;
                if (nodeCount == nodeNext.Length)
                {
                    Array.Resize(ref nodeNext, nodeCount * 2);
                    Array.Resize(ref nodeEntry, nodeCount * 2);
                }

                nodeEntry[nodeCount] = entry;
                nodeNext[nodeCount] = cellHeads[cell];
                cellHeads[cell] = nodeCount++;
            }
        }

        return pass;
    }

    private (int Left, int Top, int Right, int Bottom) CellsOf(RectangleF box) =>
        (CellIndex(box.X, columns), CellIndex(box.Y, rows), CellIndex(box.Right, columns), CellIndex(box.Bottom, rows));

    private static int CellIndex(float position, int cells) =>
        float.IsNaN(position) ? 0 : (int)Math.Clamp(MathF.Floor(position / CellSize), 0f, cells - 1);

    private static bool Overlap(RectangleF a, RectangleF b) =>
        a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private void StartGrid(int screenWidth, int screenHeight)
    {
        columns = Math.Max(1, (screenWidth + CellSize - 1) / CellSize);
        rows = Math.Max(1, (screenHeight + CellSize - 1) / CellSize);
        if (cellHeads.Length < columns * rows)
        {
            cellHeads = new int[columns * rows];
        }

        cellHeads.AsSpan(0, columns * rows).Fill(-1);
        nodeCount = 0;
    }

    private void Room(int count)
    {
        if (bounds.Length >= count)
        {
            return;
        }

        var size = Math.Max(count, bounds.Length * 2);
        bounds = new RectangleF[size];
        textures = new object?[size];
        passes = new int[size];
        keys = new long[size];
        order = new int[size];
    }
}
