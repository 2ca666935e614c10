using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tolvi.Desktop.Rendering;

/// <summary>A picture kept in a part of a texture: what a sprite entry of the draw list names as texture and source.</summary>
internal readonly record struct AtlasRegion(Texture2D Texture, Rectangle Source)
{
    public int Width => Source.Width;

    public int Height => Source.Height;
}
