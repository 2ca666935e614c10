using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Tolvi.Desktop.Rendering;

/// <summary>
/// Rasterises a few glyphs of the game's font on a worker while the window opens, into a buffer of its own: the first
/// frame's text is then drawn by a rasteriser that is already compiled, instead of compiling it on the main thread.
/// Nothing is kept; a font that cannot be read is left to the font library to report.
/// </summary>
internal static class GlyphRasterizerWarmUp
{
    private const float Size = 32f;

    public static Task Start(string fontPath) => Task.Run(() =>
    {
        try
        {
            var source = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(File.ReadAllBytes(fontPath));
            var buffer = new byte[64 * 64];
            foreach (var letter in "Tolvi 18")
            {
                if (source.GetGlyphId(letter) is not { } glyph)
                {
                    continue;
                }

                source.GetGlyphMetrics(glyph, Size, out _, out var x0, out var y0, out var x1, out var y1);
                var width = Math.Clamp(x1 - x0, 1, 64);
                var height = Math.Clamp(y1 - y0, 1, 64);
                source.RasterizeGlyphBitmap(glyph, Size, buffer, 0, width, height, 64);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Only a head start: the font library reads the font itself and says what is wrong with it.
        }
    });
}
