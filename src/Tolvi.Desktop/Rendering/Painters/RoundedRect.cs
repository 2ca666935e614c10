/*
 * Fill adds up to seven sprites: four quarters of the disc texture scaled to the radius, and three
 * stretched rectangles between them. Coordinates are used as given, so callers apply any transform
 * beforehand.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tolvi.Desktop.Rendering.Painters;

/// <summary>A rectangle with quarter discs for corners; the parts meet edge to edge so a see-through colour stays even.</summary>
internal static class RoundedRect
{
    public static void Fill(DrawList list, ShapeTextures shapes, RectangleF area, float radius, Color color)
    {
        if (area.Width <= 0f || area.Height <= 0f || color.A == 0)
        {
            return;
        }

        // A radius of 30 on a 100 by 40 area becomes 20, which makes the ends half discs. Larger
        // values would make the corners overlap.
        radius = Math.Clamp(radius, 0f, MathF.Min(area.Width, area.Height) / 2f);
        if (radius < 0.75f)
        {
            FillRect(list, shapes, area.X, area.Y, area.Width, area.Height, color);
            return;
        }

        const int quarter = ShapeTextures.DiscSize / 2;
        var disc = shapes.Disc.Texture;
        // The disc may sit anywhere in its texture, so the quarters are cut relative to its source
        // rectangle.
        var (left, top) = (shapes.Disc.Source.X, shapes.Disc.Source.Y);
        var right = area.Right - radius;
        var bottom = area.Bottom - radius;
        DrawPart(list, disc, new Rectangle(left, top, quarter, quarter), area.X, area.Y, radius, radius, color);
        DrawPart(list, disc, new Rectangle(left + quarter, top, quarter, quarter), right, area.Y, radius, radius, color);
        DrawPart(list, disc, new Rectangle(left, top + quarter, quarter, quarter), area.X, bottom, radius, radius, color);
        DrawPart(list, disc, new Rectangle(left + quarter, top + quarter, quarter, quarter), right, bottom, radius, radius, color);
        // For 100 by 40 with radius 10, the middle is 80 by 40 and each side 10 by 20, which
        // leaves just the corners to the disc.
        FillRect(list, shapes, area.X + radius, area.Y, area.Width - (2f * radius), area.Height, color);
        FillRect(list, shapes, area.X, area.Y + radius, radius, area.Height - (2f * radius), color);
        FillRect(list, shapes, right, area.Y + radius, radius, area.Height - (2f * radius), color);
    }

    private static void FillRect(DrawList list, ShapeTextures shapes, float x, float y, float width, float height, Color color)
    {
        // At the largest radius the middle or side strips shrink to nothing and are skipped here.
        if (width <= 0f || height <= 0f)
        {
            return;
        }

        list.AddSprite(shapes.Pixel, new Vector2(x, y), color, 0f, Vector2.Zero, new Vector2(width, height));
    }

    private static void DrawPart(DrawList list, Texture2D texture, Rectangle source, float x, float y, float width, float height, Color color) =>
        list.AddSprite(texture, new Vector2(x, y), source, color, 0f, Vector2.Zero, new Vector2(width / source.Width, height / source.Height));
}
