using Microsoft.Xna.Framework;
using Tolvi.Desktop.Rendering.Icons;

namespace Tolvi.Desktop.Rendering;

/// <summary>
/// Paints every named sprite, and the shapes' disc and spark, on workers while the window and its graphics device are
/// still being made, so the first frame only uploads them. Painting touches nothing but its own canvases.
/// </summary>
internal static class SpritePainting
{
    public static Task<PaintedShapes> StartShapes() => Task.Run(ShapeTextures.Paint);

    public static Task<Dictionary<string, Color[][]>> StartAll() => Task.Run(() =>
    {
        var painted = new Dictionary<string, Color[][]>(StringComparer.Ordinal);
        foreach (var name in SpriteNames.All)
        {
            var canvas = new IconCanvas(SpriteLibrary.SpriteSize);
            if (IconPainter.TryPaint(name, canvas))
            {
                painted[name] = CoverageTexture.Levels(canvas.Coverage, SpriteLibrary.SpriteSize);
            }
        }

        return painted;
    });
}
