using Microsoft.Xna.Framework;
using Tolvi.Engine.UI;

namespace Tolvi.Desktop.Rendering.Painters;

/// <summary>Where an image lands on screen and how its shape is drawn: a rounded rectangle, or its sprite.</summary>
internal sealed class ImageShape
{
    private readonly ShapeTextures shapes;
    private readonly SpriteLibrary sprites;

    public ImageShape(PaintResources resources)
    {
        shapes = resources.Shapes;
        sprites = resources.Sprites;
    }

    /// <summary>Its own size when it has one, else its object's rectangle, then its scale; after the context's transform.</summary>
    public RectangleF Area(Image image, RectangleF rect, PaintContext context, out float radius, out AtlasRegion? sprite)
    {
        var scale = image.SceneObject.WorldScale;
        var width = rect.Width;
        var height = rect.Height;
        if (image.Size is { } size)
        {
            width = size.X * MathF.Abs(scale.X);
            height = size.Y * MathF.Abs(scale.Y);
        }

        width = MathF.Max(0f, width * image.ImageScale.X);
        height = MathF.Max(0f, height * image.ImageScale.Y);
        var transform = context.Transform;
        var area = transform.Apply(rect.Centred(width, height));
        var unit = MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * MathF.Min(MathF.Abs(image.ImageScale.X), MathF.Abs(image.ImageScale.Y));
        radius = MathF.Max(0f, image.CornerRadius * unit * transform.Scale);
        sprite = string.IsNullOrEmpty(image.SpriteName) ? null : sprites.Get(image.SpriteName);
        return area;
    }

    public void Add(PaintContext context, RectangleF area, float radius, AtlasRegion? sprite, Color color)
    {
        if (sprite is not { } picture)
        {
            RoundedRect.Fill(context.DrawList, shapes, area, radius, color);
            context.Statistics.Shapes++;
            return;
        }

        // Sprites are square: the largest square that fits, centred.
        var side = MathF.Min(area.Width, area.Height);
        var square = area.Centred(side, side);
        var scale = side / picture.Width;
        context.DrawList.AddSprite(picture, new Vector2(square.X, square.Y), color, 0f, Vector2.Zero, new Vector2(scale, scale));
        context.Statistics.Sprites++;
    }
}
