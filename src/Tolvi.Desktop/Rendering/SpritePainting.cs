using Tolvi.Desktop.Rendering.Icons;

namespace Tolvi.Desktop.Rendering;

/// <summary>
/// Paints every named sprite on a worker while the window and its graphics device are still being made, so the
/// first frame only uploads them. Painting touches nothing but its own canvases.
/// </summary>
internal static class SpritePainting
{
    public static Task<Dictionary<string, float[]>> StartAll() => Task.Run(() =>
    {
        var painted = new Dictionary<string, float[]>(StringComparer.Ordinal);
        foreach (var name in SpriteNames.All)
        {
            var canvas = new IconCanvas(SpriteLibrary.SpriteSize);
            if (IconPainter.TryPaint(name, canvas))
            {
                painted[name] = canvas.Coverage.ToArray();
            }
        }

        return painted;
    });
}
