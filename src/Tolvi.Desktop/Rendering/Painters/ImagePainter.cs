/*
 * ImageShape works out the area, corner radius and sprite, then adds the shape once when sharp or
 * five times when blurred, in a colour shaded by the context's filters.
 */
using Tolvi.Engine.UI;

namespace Tolvi.Desktop.Rendering.Painters;

/// <summary>Images: rounded rectangles and named sprites, smeared when a blur is around them.</summary>
internal sealed class ImagePainter : WidgetPainter<Image>
{
    private readonly ImageShape shape;

    public ImagePainter(PaintResources resources) => shape = new ImageShape(resources);

    protected override void Paint(Image image, RectangleF rect, PaintContext context)
    {
        if (image.Color.A <= 0f)
        {
            return;
        }

        var area = shape.Area(image, rect, context, out var radius, out var sprite);
        var color = context.Shade(image.Color);
        if (context.BlurRadius > 0f)
        {
            // Multiplying scales alpha along with the premultiplied channels. Under ordinary
            // premultiplied blending, an opaque colour covers about 0.87 where all five copies
            // overlap: 1 - 0.4 × 0.75^4.
            shape.Add(context, area, radius, sprite, color * 0.6f);
            for (var i = 0; i < 4; i++)
            {
                var offset = context.BlurOffset(i);
                var moved = new RectangleF(area.X + offset.X, area.Y + offset.Y, area.Width, area.Height);
                shape.Add(context, moved, radius, sprite, color * 0.25f);
            }
        }
        else
        {
            shape.Add(context, area, radius, sprite, color);
        }
    }
}
