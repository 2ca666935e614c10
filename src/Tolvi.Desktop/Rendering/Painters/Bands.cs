using Microsoft.Xna.Framework;
using Tolvi.Engine.Scenes;

namespace Tolvi.Desktop.Rendering.Painters;

/// <summary>
/// Bands with round ends through the centres of a row of objects, at any angle: a bar along each step and a disc at
/// each centre, so turns are round too. A band can be drawn up to a share of its length, to grow in.
/// </summary>
internal static class Bands
{
    /// <summary>Draws the band through the objects' centres, up to <paramref name="progress"/> (0 to 1) of its length.</summary>
    public static void Through(DrawList list, ShapeTextures shapes, IReadOnlyList<SceneObject> objects, float width, Color color, float progress = 1f)
    {
        if (objects.Count == 0 || width <= 0f || color.A == 0 || progress <= 0f)
        {
            return;
        }

        var total = 0f;
        for (var i = 1; i < objects.Count; i++)
        {
            total += Vector2.Distance(CentreOf(objects[i - 1]), CentreOf(objects[i]));
        }

        var left = Math.Clamp(progress, 0f, 1f) * total;
        var from = CentreOf(objects[0]);
        Disc(list, shapes, from, width, color);
        for (var i = 1; i < objects.Count && left > 0f; i++)
        {
            var to = CentreOf(objects[i]);
            var length = Vector2.Distance(from, to);
            if (length <= 0f)
            {
                continue;
            }

            var end = length <= left ? to : from + ((to - from) * (left / length));
            Bar(list, shapes, from, end, width, color);
            Disc(list, shapes, end, width, color);
            left -= length;
            from = to;
        }
    }

    /// <summary>The rectangle that holds the band through the objects' centres.</summary>
    public static RectangleF Bounds(IReadOnlyList<SceneObject> objects, float width)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < objects.Count; i++)
        {
            var centre = CentreOf(objects[i]);
            min = Vector2.Min(min, centre);
            max = Vector2.Max(max, centre);
        }

        var half = width / 2f + 1f;
        return objects.Count == 0 ? default : new RectangleF(min.X - half, min.Y - half, max.X - min.X + (2f * half), max.Y - min.Y + (2f * half));
    }

    private static Vector2 CentreOf(SceneObject target)
    {
        var rect = target.ScreenRect;
        return new Vector2(rect.CentreX, rect.CentreY);
    }

    private static void Disc(DrawList list, ShapeTextures shapes, Vector2 centre, float width, Color color)
    {
        var scale = width / ShapeTextures.DiscSize;
        list.AddSprite(shapes.Disc, centre - new Vector2(width / 2f), color, 0f, Vector2.Zero, new Vector2(scale, scale));
    }

    private static void Bar(DrawList list, ShapeTextures shapes, Vector2 from, Vector2 to, float width, Color color)
    {
        var step = to - from;
        var length = step.Length();
        if (length < 0.5f)
        {
            return;
        }

        list.AddSprite(
            shapes.Bar,
            from,
            color,
            MathF.Atan2(step.Y, step.X),
            new Vector2(0f, ShapeTextures.BarTextureHeight / 2f),
            new Vector2(length, width / ShapeTextures.BarHeight));
    }
}
