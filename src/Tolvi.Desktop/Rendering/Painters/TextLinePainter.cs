using FontStashSharp;
using Microsoft.Xna.Framework;
using Tolvi.Engine.UI;

namespace Tolvi.Desktop.Rendering.Painters;

/// <summary>One laid-out line of text, smeared when a blur is around it, with the strokes of its struck words.</summary>
internal sealed class TextLinePainter
{
    private readonly FontLibrary fonts;
    private readonly ShapeTextures shapes;

    public TextLinePainter(PaintResources resources)
    {
        fonts = resources.Fonts;
        shapes = resources.Shapes;
    }

    public void Add(PaintContext context, DynamicSpriteFont font, TextLayout layout, TextLine line, Vector2 position, float scale, int size, FontStyle style, Color color)
    {
        var list = context.DrawList;
        if (line.Length > 0)
        {
            // Whole pixels keep unscaled text crisp.
            if (scale == 1f)
            {
                position = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
            }

            var scaling = new Vector2(scale);
            var box = new Vector2(line.Width, font.LineHeight) * scale;
            if (context.BlurRadius > 0f)
            {
                list.AddText(font, layout.Drawn, line.Start, line.Length, position, color * 0.6f, scaling, box);
                for (var i = 0; i < 4; i++)
                {
                    list.AddText(font, layout.Drawn, line.Start, line.Length, position + context.BlurOffset(i), color * 0.25f, scaling, box);
                }
            }
            else
            {
                list.AddText(font, layout.Drawn, line.Start, line.Length, position, color, scaling, box);
            }

            context.Statistics.TextLines++;
        }

        if (line.StrikeCount == 0)
        {
            return;
        }

        var thickness = MathF.Max(1.5f, size * 0.085f * scale);
        var middle = position.Y + (fonts.StrikeOffset(size, style) * scale);
        for (var i = 0; i < line.StrikeCount; i++)
        {
            var from = layout.Strikes[(line.FirstStrike + i) * 2] * scale;
            var to = layout.Strikes[((line.FirstStrike + i) * 2) + 1] * scale;
            var overhang = thickness;
            var stroke = new RectangleF(position.X + from - overhang, middle - (thickness / 2f), to - from + (2f * overhang), thickness);
            RoundedRect.Fill(list, shapes, stroke, thickness / 2f, color);
            context.Statistics.Strokes++;
        }
    }
}
