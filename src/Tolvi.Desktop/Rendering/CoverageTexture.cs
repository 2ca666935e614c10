using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tolvi.Desktop.Rendering;

/// <summary>
/// Turns a square of coverage values into a white, premultiplied texture with its smaller levels. The pixels of every
/// level can be made on any thread (<see cref="Levels"/>); only the upload needs the graphics device.
/// </summary>
internal static class CoverageTexture
{
    public static Texture2D Create(GraphicsDevice device, ReadOnlySpan<float> coverage, int size) =>
        Upload(device, Levels(coverage, size), size);

    /// <summary>The texture's pixels, the full size first and then each half size down to one pixel.</summary>
    public static Color[][] Levels(ReadOnlySpan<float> coverage, int size)
    {
        var levels = new List<Color[]>();
        var level = coverage.ToArray();
        var levelSize = size;
        while (true)
        {
            var pixels = new Color[levelSize * levelSize];
            for (var i = 0; i < pixels.Length; i++)
            {
                var alpha = (byte)MathF.Round(Math.Clamp(level[i], 0f, 1f) * 255f);
                pixels[i] = new Color(alpha, alpha, alpha, alpha);
            }

            levels.Add(pixels);
            if (levelSize == 1)
            {
                break;
            }

            level = HalfSize(level, levelSize);
            levelSize /= 2;
        }

        return [.. levels];
    }

    public static Texture2D Upload(GraphicsDevice device, Color[][] levels, int size)
    {
        var texture = new Texture2D(device, size, size, mipmap: true, SurfaceFormat.Color);
        var count = Math.Min(texture.LevelCount, levels.Length);
        for (var index = 0; index < count; index++)
        {
            texture.SetData(index, null, levels[index], 0, levels[index].Length);
        }

        return texture;
    }

    private static float[] HalfSize(float[] source, int size)
    {
        var half = size / 2;
        var result = new float[half * half];
        for (var y = 0; y < half; y++)
        {
            for (var x = 0; x < half; x++)
            {
                var top = (y * 2 * size) + (x * 2);
                result[(y * half) + x] = (source[top] + source[top + 1] + source[top + size] + source[top + size + 1]) * 0.25f;
            }
        }

        return result;
    }
}
