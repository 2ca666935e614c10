using Microsoft.Xna.Framework;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Engine.UI.Effects;

namespace Tolvi.Desktop.Rendering.Painters;

/// <summary>
/// A light band across the object's image, drawn only where the image itself is (its shape is first marked as a
/// mask), so rounded corners and sprite outlines keep their edges. Without an image there is nothing to shine on.
/// The band lies across the effect's rotation and travels along it, from just before the effect's area to just
/// past it, as the effect's clock moves its factor from 0 to 1; the area is the object's rectangle, or the image
/// itself when the effect is fitted to the graphic. Brightness is the light at the band's core; gloss adds to it.
/// </summary>
internal sealed class ShinePainter : WidgetPainter<ShineEffect>
{
    private readonly ShapeTextures shapes;
    private readonly ImageShape imageShape;

    public ShinePainter(PaintResources resources)
    {
        shapes = resources.Shapes;
        imageShape = new ImageShape(resources);
    }

    protected override void Paint(ShineEffect shine, RectangleF rect, PaintContext context)
    {
        var image = shine.SceneObject.GetBehaviour<Image>();
        var factor = shine.EffectFactor;
        if (image == null || factor <= 0f || factor >= 1f || shine.Width <= 0f || shine.Brightness <= 0f || image.Color.A <= 0f)
        {
            return;
        }

        var shape = imageShape.Area(image, rect, context, out var radius, out var sprite);
        var area = shine.EffectAreaIsRectangle ? context.Transform.Apply(rect) : shape;
        if (shape.Width <= 0f || shape.Height <= 0f || area.Width <= 0f || area.Height <= 0f)
        {
            return;
        }

        var list = context.DrawList;
        list.BeginMask();
        imageShape.Add(context, shape, radius, sprite, Color.White);

        // The band moves along its direction from just before the image to just past it.
        var radians = MathHelper.ToRadians(shine.Rotation);
        var direction = new Vector2(MathF.Cos(radians), -MathF.Sin(radians));
        var halfExtent = (MathF.Abs(direction.X) * area.Width / 2f) + (MathF.Abs(direction.Y) * area.Height / 2f);
        var bandWidth = MathF.Max(1f, Math.Clamp(shine.Width, 0f, 1f) * halfExtent * 2f);
        var travel = MathHelper.Lerp(-halfExtent - (bandWidth / 2f), halfExtent + (bandWidth / 2f), factor);
        var centre = area.Centre + (direction * travel);
        var length = MathF.Sqrt((area.Width * area.Width) + (area.Height * area.Height));
        var band = shapes.Band(shine.Softness);
        var alpha = Math.Clamp(shine.Brightness * (1f + (2f * Math.Clamp(shine.Gloss, 0f, 1f))), 0f, 0.8f);
        list.BeginMasked();
        list.AddSprite(
            band,
            centre,
            context.Shade(RgbaColor.White, alpha),
            MathF.Atan2(direction.Y, direction.X),
            new Vector2(band.Width / 2f, 0.5f),
            new Vector2(bandWidth / band.Width, length));
        list.EndMask();
        context.Statistics.Shines++;
    }
}
