using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Tolvi.Desktop.Rendering.Icons;
using Color = Microsoft.Xna.Framework.Color;

namespace Tolvi.Desktop.Rendering;

/// <summary>
/// The few textures shapes are drawn from: a white pixel, a disc for rounded corners and round ends, a bar with soft
/// long edges for lines at any angle, a soft spark and the shine's band.
/// </summary>
internal sealed class ShapeTextures : IDisposable
{
    public const int DiscSize = 128;
    public const int BandWidth = 64;
    public const int SparkSize = 32;
    public const int BarHeight = 64;

    /// <summary>The bar texture's full height: the bar and a clear texel above and below it, which soften its edges.</summary>
    public const int BarTextureHeight = BarHeight + 2;
    private const int BandSteps = 4;

    private readonly GraphicsDevice device;
    private readonly Texture2D?[] bands = new Texture2D?[BandSteps + 1];
    private readonly Dictionary<(float Corner, float Thickness), Texture2D> rings = [];

    /// <param name="painting">The disc and the spark painted ahead on a worker; unfinished, they are painted here.</param>
    public ShapeTextures(GraphicsDevice device, Task<PaintedShapes>? painting = null)
    {
        this.device = device;
        Pixel = new Texture2D(device, 1, 1);
        Pixel.SetData([Color.White]);
        var painted = painting is { IsCompletedSuccessfully: true } ? painting.Result : Paint();
        Disc = CoverageTexture.Upload(device, painted.Disc, DiscSize);
        Spark = CoverageTexture.Upload(device, painted.Spark, SparkSize);
        Bar = MakeBar(device);
    }

    public Texture2D Pixel { get; }

    /// <summary>Paints the disc and the spark, level by level; touches nothing but its own canvases, so it runs on any thread.</summary>
    public static PaintedShapes Paint()
    {
        var disc = new IconCanvas(DiscSize).Fill(p => Sdf.Circle(p, new Vector2(50f, 50f), 50f));
        return new PaintedShapes(CoverageTexture.Levels(disc.Coverage, DiscSize), CoverageTexture.Levels(SoftDot(SparkSize), SparkSize));
    }

    /// <summary>A full disc; its quarters are the corners of rounded rectangles.</summary>
    public Texture2D Disc { get; }

    public Texture2D Spark { get; }

    /// <summary>
    /// One texel wide: <see cref="BarHeight"/> opaque texels between two clear ones, so a bar scaled to any width and
    /// turned to any angle has edges that fade over one texel, halfway at the bar's width.
    /// </summary>
    public Texture2D Bar { get; }

    /// <summary>A band, opaque in the middle and fading to its sides; the softer, the wider the fade.</summary>
    public Texture2D Band(float softness)
    {
        var step = (int)MathF.Round(Math.Clamp(softness, 0f, 1f) * BandSteps);
        return bands[step] ??= MakeBand(step / (float)BandSteps);
    }

    /// <summary>
    /// The outline of a rounded square, its corner radius and its thickness given as shares of its side, anti-aliased
    /// like the disc: drawn scaled to any size, it rings a square of the same proportions. Made once per shape.
    /// </summary>
    public Texture2D RoundedRing(float corner, float thickness)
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
            ring = CoverageTexture.Create(device, canvas.Coverage, DiscSize);
            rings[key] = ring;
        }

        return ring;
    }

    public void Dispose()
    {
        foreach (var ring in rings.Values)
        {
            ring.Dispose();
        }

        Pixel.Dispose();
        Disc.Dispose();
        Spark.Dispose();
        Bar.Dispose();
        foreach (var band in bands)
        {
            band?.Dispose();
        }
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

    private static Texture2D MakeBar(GraphicsDevice device)
    {
        var pixels = new Color[BarTextureHeight];
        for (var y = 1; y < BarTextureHeight - 1; y++)
        {
            pixels[y] = Color.White;
        }

        var texture = new Texture2D(device, 1, BarTextureHeight);
        texture.SetData(pixels);
        return texture;
    }

    private Texture2D MakeBand(float softness)
    {
        var pixels = new Color[BandWidth];
        var fade = MathF.Max(0.02f, softness);
        for (var x = 0; x < BandWidth; x++)
        {
            var across = MathF.Abs(((x + 0.5f) / BandWidth * 2f) - 1f);
            var t = Math.Clamp((1f - across) / fade, 0f, 1f);
            var alpha = t * t * (3f - (2f * t));
            pixels[x] = Color.White * alpha;
        }

        var texture = new Texture2D(device, BandWidth, 1);
        texture.SetData(pixels);
        return texture;
    }
}
