using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tolvi.Desktop.Rendering.Icons;
using Tolvi.Engine.Logging;

namespace Tolvi.Desktop.Rendering;

/// <summary>
/// The named sprites, each painted in code the first time it is drawn and kept for the rest of the run. An unknown
/// name is logged once and drawn as a plain shape.
/// </summary>
internal sealed class SpriteLibrary : IDisposable
{
    public const int SpriteSize = 128;

    private readonly GraphicsDevice device;
    private readonly EngineLog log;
    private readonly Dictionary<string, Texture2D?> sprites = new(StringComparer.Ordinal);
    private readonly Task<Dictionary<string, Color[][]>>? painting;

    /// <param name="painting">Sprites painted ahead on a worker; a sprite it has not finished is painted when first drawn.</param>
    public SpriteLibrary(GraphicsDevice device, EngineLog log, Task<Dictionary<string, Color[][]>>? painting = null)
    {
        this.device = device;
        this.log = log;
        this.painting = painting;
    }

    /// <summary>The sprite of a name, or null when there is none (logged the first time).</summary>
    public Texture2D? Get(string name)
    {
        if (sprites.TryGetValue(name, out var known))
        {
            return known;
        }

        Texture2D? texture = null;
        if (painting is { IsCompletedSuccessfully: true } && painting.Result.TryGetValue(name, out var painted))
        {
            texture = CoverageTexture.Upload(device, painted, SpriteSize);

            // The worker is done with the painted sprites; once uploaded, their pixels are not needed again.
            painting.Result.Remove(name);
        }
        else
        {
            var canvas = new IconCanvas(SpriteSize);
            if (IconPainter.TryPaint(name, canvas))
            {
                texture = CoverageTexture.Create(device, canvas.Coverage, SpriteSize);
            }
            else
            {
                log.Write($"Unknown sprite \"{name}\"; a plain shape is drawn instead");
            }
        }

        sprites[name] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in sprites.Values)
        {
            texture?.Dispose();
        }

        sprites.Clear();
    }
}
