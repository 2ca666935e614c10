using Tolvi.Desktop.Rendering.Icons;
using Tolvi.Engine.Logging;

namespace Tolvi.Desktop.Rendering;

/// <summary>
/// The named sprites, each painted in code the first time it is drawn and kept in the atlas for the rest of the run.
/// An unknown name is logged once and drawn as a plain shape.
/// </summary>
internal sealed class SpriteLibrary
{
    public const int SpriteSize = 128;

    private readonly TextureAtlas atlas;
    private readonly EngineLog log;
    private readonly Dictionary<string, AtlasRegion?> sprites = new(StringComparer.Ordinal);
    private readonly Task<Dictionary<string, float[]>>? painting;

    /// <param name="painting">Sprites painted ahead on a worker; a sprite it has not finished is painted when first drawn.</param>
    public SpriteLibrary(TextureAtlas atlas, EngineLog log, Task<Dictionary<string, float[]>>? painting = null)
    {
        this.atlas = atlas;
        this.log = log;
        this.painting = painting;
    }

    /// <summary>The sprite of a name, or null when there is none (logged the first time).</summary>
    public AtlasRegion? Get(string name)
    {
        if (sprites.TryGetValue(name, out var known))
        {
            return known;
        }

        AtlasRegion? texture = null;
        if (painting is { IsCompletedSuccessfully: true } && painting.Result.TryGetValue(name, out var painted))
        {
            texture = atlas.Add(painted, SpriteSize, SpriteSize);
        }
        else
        {
            var canvas = new IconCanvas(SpriteSize);
            if (IconPainter.TryPaint(name, canvas))
            {
                texture = atlas.Add(canvas.Coverage, SpriteSize, SpriteSize);
            }
            else
            {
                log.Write($"Unknown sprite \"{name}\"; a plain shape is drawn instead");
            }
        }

        sprites[name] = texture;
        return texture;
    }
}
