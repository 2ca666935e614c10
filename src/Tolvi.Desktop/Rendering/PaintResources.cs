namespace Tolvi.Desktop.Rendering;

/// <summary>The textures and fonts painters draw with; made once with the graphics device.</summary>
internal sealed record PaintResources(ShapeTextures Shapes, SpriteLibrary Sprites, FontLibrary Fonts);
