using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tolvi.Engine.Logging;

namespace Tolvi.Desktop.Rendering;

/// <summary>
/// One texture for every shape and sprite, so a frame of them is drawn in few draw calls. Each picture is a white
/// coverage map (premultiplied, so a tint colours it) placed in a cell of its own, its size rounded up to whole
/// blocks of <see cref="Block"/> texels with a clear margin of <see cref="Margin"/> around it: the smaller levels of
/// a cell are then made from that cell alone down to one texel a block, and a picture drawn small blends with its own
/// clear margin rather than with its neighbour. The levels below that are made from the whole atlas. A picture that
/// finds no room is given a texture of its own (logged once), so it still draws.
/// </summary>
internal sealed class TextureAtlas : IDisposable
{
    public const int Block = 32;
    public const int Margin = 16;
    public const int Width = 2048;
    public const int Height = 1024;

    // The level at which a block is one texel: log2 of Block.
    private const int BlockLevel = 5;

    private readonly GraphicsDevice device;
    private readonly EngineLog log;
    private readonly List<Texture2D> ownTextures = [];

    // The atlas at its level of one texel per block, kept to make the levels below it.
    private readonly float[] blockLevel = new float[Width / Block * (Height / Block)];
    private int shelfX;
    private int shelfY;
    private int shelfHeight;
    private bool fullLogged;

    public TextureAtlas(GraphicsDevice device, EngineLog log)
    {
        this.device = device;
        this.log = log;
        Texture = new Texture2D(device, Width, Height, mipmap: true, SurfaceFormat.Color);
    }

    public Texture2D Texture { get; }

    /// <summary>Adds a coverage map of a width and height (row by row, 0 to 1) and says where it is kept.</summary>
    public AtlasRegion Add(ReadOnlySpan<float> coverage, int width, int height)
    {
        var cellWidth = RoundUp(width + (2 * Margin));
        var cellHeight = RoundUp(height + (2 * Margin));
        if (!TryPlace(cellWidth, cellHeight, out var cellX, out var cellY))
        {
            return OwnTexture(coverage, width, height);
        }

        var cell = new float[cellWidth * cellHeight];
        for (var y = 0; y < height; y++)
        {
            coverage.Slice(y * width, width).CopyTo(cell.AsSpan(((y + Margin) * cellWidth) + Margin, width));
        }

        WriteCell(cell, cellX, cellY, cellWidth, cellHeight);
        return new AtlasRegion(Texture, new Rectangle(cellX + Margin, cellY + Margin, width, height));
    }

    public void Dispose()
    {
        Texture.Dispose();
        foreach (var texture in ownTextures)
        {
            texture.Dispose();
        }
    }

    private static int RoundUp(int size) => (size + Block - 1) / Block * Block;

    private bool TryPlace(int cellWidth, int cellHeight, out int x, out int y)
    {
        if (shelfX + cellWidth > Width)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }

        x = shelfX;
        y = shelfY;
        if (cellWidth > Width || shelfY + cellHeight > Height)
        {
            return false;
        }

        shelfX += cellWidth;
        shelfHeight = Math.Max(shelfHeight, cellHeight);
        return true;
    }

    private AtlasRegion OwnTexture(ReadOnlySpan<float> coverage, int width, int height)
    {
        if (!fullLogged)
        {
            fullLogged = true;
            log.Write("The shapes' and sprites' atlas is full; further pictures get textures of their own and take draw calls of their own");
        }

        var texture = new Texture2D(device, width, height, mipmap: false, SurfaceFormat.Color);
        texture.SetData(ToColours(coverage));
        ownTextures.Add(texture);
        return new AtlasRegion(texture, new Rectangle(0, 0, width, height));
    }

    // The cell's levels down to one texel a block from the cell alone; the smaller ones from the whole atlas.
    private void WriteCell(float[] cell, int x, int y, int width, int height)
    {
        for (var level = 0; level <= BlockLevel; level++)
        {
            if (level > 0)
            {
                cell = HalfSize(cell, width, height);
                width /= 2;
                height /= 2;
            }

            Texture.SetData(level, new Rectangle(x >> level, y >> level, width, height), ToColours(cell), 0, width * height);
        }

        var columns = Width / Block;
        for (var row = 0; row < height; row++)
        {
            cell.AsSpan(row * width, width).CopyTo(blockLevel.AsSpan((((y / Block) + row) * columns) + (x / Block), width));
        }

        var whole = blockLevel;
        var levelWidth = columns;
        var levelHeight = Height / Block;
        for (var level = BlockLevel + 1; levelWidth > 1 || levelHeight > 1; level++)
        {
            whole = HalfSize(whole, levelWidth, levelHeight);
            levelWidth = Math.Max(1, levelWidth / 2);
            levelHeight = Math.Max(1, levelHeight / 2);
            Texture.SetData(level, null, ToColours(whole), 0, levelWidth * levelHeight);
        }
    }

    private static Color[] ToColours(ReadOnlySpan<float> coverage)
    {
        var pixels = new Color[coverage.Length];
        for (var i = 0; i < pixels.Length; i++)
        {
            var alpha = (byte)MathF.Round(Math.Clamp(coverage[i], 0f, 1f) * 255f);
            pixels[i] = new Color(alpha, alpha, alpha, alpha);
        }

        return pixels;
    }

    // Each texel of the next level is the mean of the (up to) four it covers.
    private static float[] HalfSize(float[] source, int width, int height)
    {
        var halfWidth = Math.Max(1, width / 2);
        var halfHeight = Math.Max(1, height / 2);
        var result = new float[halfWidth * halfHeight];
        for (var y = 0; y < halfHeight; y++)
        {
            for (var x = 0; x < halfWidth; x++)
            {
                var x0 = Math.Min(x * 2, width - 1);
                var x1 = Math.Min((x * 2) + 1, width - 1);
                var y0 = Math.Min(y * 2, height - 1);
                var y1 = Math.Min((y * 2) + 1, height - 1);
                result[(y * halfWidth) + x] = (source[(y0 * width) + x0] + source[(y0 * width) + x1] + source[(y1 * width) + x0] + source[(y1 * width) + x1]) * 0.25f;
            }
        }

        return result;
    }
}
