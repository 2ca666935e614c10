using Microsoft.Xna.Framework;
using Tolvi.Desktop.Rendering.Icons;
using Vector2 = System.Numerics.Vector2;

namespace Tolvi.Desktop.Rendering;

/// <summary>
/// The few shapes everything else is drawn from, all kept in the atlas: a white pixel, a disc for rounded corners and
/// round ends, a bar with soft long edges for lines at any angle, a soft spark and the shine's band. The pixel, the
/// bar and the band are kept as blocks of identical texels around the part that is drawn, so stretching them blends
/// only with their own copies, as a texture of their own would at its clamped edges.
/// </summary>
internal sealed class ShapeTextures
{
    public const int DiscSize = 128;
    public const int BandWidth = 64;
    public const int SparkSize = 32;
    public const int BarHeight = 64;

    /// <summary>The bar texture's full height: the bar and a clear texel above and below it, which soften its edges.</summary>
    public const int BarTextureHeight = BarHeight + 2;
    private const int BandSteps = 4;

    // How far the stretched shapes' copies reach around the part that is drawn.
    private const int Copies = 16;

    private readonly TextureAtlas atlas;
    private readonly AtlasRegion[] bands = new AtlasRegion[BandSteps + 1];
    private readonly Dictionary<(float Corner, float Thickness), AtlasRegion> rings = [];

    public ShapeTextures(TextureAtlas atlas)
    {
        this.atlas = atlas;
        Pixel = Middle(atlas.Add(Filled(2 * Copies, 2 * Copies, (_, _) => 1f), 2 * Copies, 2 * Copies), 1, 1);
        var disc = new IconCanvas(DiscSize).Fill(p => Sdf.Circle(p, new Vector2(50f, 50f), 50f));
        Disc = atlas.Add(disc.Coverage, DiscSize, DiscSize);
        Spark = atlas.Add(SoftDot(SparkSize), SparkSize, SparkSize);
        var bar = atlas.Add(Filled(2 * Copies, BarTextureHeight, (_, y) => y > 0 && y < BarTextureHeight - 1 ? 1f : 0f), 2 * Copies, BarTextureHeight);
        Bar = bar with { Source = new Rectangle(bar.Source.X + Copies, bar.Source.Y, 1, BarTextureHeight) };

        // Made ahead, so a shine's first sweep does not make its band in the middle of play.
        for (var step = 0; step <= BandSteps; step++)
        {
            bands[step] = MakeBand(step / (float)BandSteps);
        }
    }

    /// <summary>One white texel, in the middle of a white block.</summary>
    public AtlasRegion Pixel { get; }

    /// <summary>A full disc; its quarters are the corners of rounded rectangles.</summary>
    public AtlasRegion Disc { get; }

    public AtlasRegion Spark { get; }

    /// <summary>
    /// One texel wide: <see cref="BarHeight"/> opaque texels between two clear ones, so a bar scaled to any width and
    /// turned to any angle has edges that fade over one texel, halfway at the bar's width.
    /// </summary>
    public AtlasRegion Bar { get; }

    /// <summary>A band one texel high, opaque in the middle and fading to its sides; the softer, the wider the fade.</summary>
    public AtlasRegion Band(float softness)
    {
        var step = (int)MathF.Round(Math.Clamp(softness, 0f, 1f) * BandSteps);
        return bands[step];
    }

    /// <summary>
    /// The outline of a rounded square, its corner radius and its thickness given as shares of its side, anti-aliased
    /// like the disc: drawn scaled to any size, it rings a square of the same proportions. Made once per shape.
    /// </summary>
    public AtlasRegion RoundedRing(float corner, float thickness)
    {
        var key = (MathF.Round(corner, 3), MathF.Round(thickness, 3));
        if (!rings.TryGetValue(key, out var ring))
        {
            var half = (IconCanvas.DesignSize / 2f) - 1f;
            var width = Math.Clamp(key.Item2, 0.01f, 0.5f) * IconCanvas.DesignSize;
            var radius = Math.Clamp(key.Item1 * IconCanvas.DesignSize, width / 2f, half);
            var centre = new Vector2(IconCanvas.DesignSize / 2f);
            var inner = half - (width / 2f);
            var canvas = new IconCanvas(DiscSize).Fill(p => MathF.Abs(Sdf.Box(p, centre, new Vector2(inner), radius - (width / 2f))) - (width / 2f));
            ring = atlas.Add(canvas.Coverage, DiscSize, DiscSize);
            rings[key] = ring;
        }

        return ring;
    }

    private static AtlasRegion Middle(AtlasRegion block, int width, int height) =>
        block with { Source = new Rectangle(block.Source.Center.X, block.Source.Center.Y, width, height) };

    private static float[] Filled(int width, int height, Func<int, int, float> coverage)
    {
        var values = new float[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                values[(y * width) + x] = coverage(x, y);
            }
        }

        return values;
    }

    private static float[] SoftDot(int size)
    {
        var coverage = new float[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = ((x + 0.5f) / size * 2f) - 1f;
                var dy = ((y + 0.5f) / size * 2f) - 1f;
                var distance = MathF.Sqrt((dx * dx) + (dy * dy));
                var core = Math.Clamp((0.45f - distance) / 0.1f, 0f, 1f);
                var glow = MathF.Max(0f, 1f - distance);
                coverage[(y * size) + x] = MathF.Max(core, glow * glow * 0.6f);
            }
        }

        return coverage;
    }

    private AtlasRegion MakeBand(float softness)
    {
        var fade = MathF.Max(0.02f, softness);
        var band = atlas.Add(
            Filled(BandWidth, 2 * Copies, (x, _) =>
            {
                var across = MathF.Abs(((x + 0.5f) / BandWidth * 2f) - 1f);
                var t = Math.Clamp((1f - across) / fade, 0f, 1f);
                return t * t * (3f - (2f * t));
            }),
            BandWidth,
            2 * Copies);
        return band with { Source = new Rectangle(band.Source.X, band.Source.Y + Copies, BandWidth, 1) };
    }
}
