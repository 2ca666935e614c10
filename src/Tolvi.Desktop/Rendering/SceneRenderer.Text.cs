using FontStashSharp;
using Microsoft.Xna.Framework;
using Tolvi.Engine.Layout;
using Tolvi.Engine.Overlay;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;

namespace Tolvi.Desktop.Rendering;

/// <summary>Text labels and the overlay's lines, with the strokes of struck-through words.</summary>
internal sealed partial class SceneRenderer
{
    private void DrawLabel(SceneObject target, TextLabel label, RectangleF rect)
    {
        var pixels = label.FontSize * MathF.Abs(target.WorldScale.Y);
        if (label.Text.Length == 0 || pixels < 1f || label.Color.A <= 0f)
        {
            return;
        }

        // The layout is made at the label's own size; a pulse only scales the drawing, so it never re-measures.
        var size = FontLibrary.QuantizeSize(pixels, out var scale);
        var font = fonts.Font(size, label.Style);
        if (font == null)
        {
            return;
        }

        var wrapWidth = label.WordWrap ? Math.Max(1, (int)(rect.Width / scale)) : 0;
        var layout = fonts.Layout(label.Text, size, label.Style, wrapWidth);
        var lineHeight = font.LineHeight * scale;
        var blockHeight = layout.Lines.Length * lineHeight;
        var top = label.Alignment switch
        {
            LayoutAlignment.UpperLeft or LayoutAlignment.UpperCentre or LayoutAlignment.UpperRight => rect.Y,
            LayoutAlignment.LowerLeft or LayoutAlignment.LowerCentre or LayoutAlignment.LowerRight => rect.Bottom - blockHeight,
            _ => rect.Y + ((rect.Height - blockHeight) / 2f),
        };
        var color = Shade(label.Color);
        for (var i = 0; i < layout.Lines.Length; i++)
        {
            var line = layout.Lines[i];
            var width = line.Width * scale;
            var left = label.Alignment switch
            {
                LayoutAlignment.UpperLeft or LayoutAlignment.MiddleLeft or LayoutAlignment.LowerLeft => rect.X,
                LayoutAlignment.UpperRight or LayoutAlignment.MiddleRight or LayoutAlignment.LowerRight => rect.Right - width,
                _ => rect.X + ((rect.Width - width) / 2f),
            };
            DrawLine(font, layout, line, transform.Apply(new Vector2(left, top + (i * lineHeight))), scale * transform.Scale, size, label.Style, color);
        }
    }

    private void DrawOverlay(IReadOnlyList<OverlayTextCommand> commands)
    {
        transform = DrawTransform.Identity;
        filterCount = 0;
        blurRadius = 0f;
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            if (command.Text.Length == 0 || command.FontSize <= 0 || command.Color.A <= 0f)
            {
                continue;
            }

            var size = FontLibrary.QuantizeSize(command.FontSize, out var scale);
            var font = fonts.Font(size, command.FontStyle);
            if (font == null)
            {
                continue;
            }

            var layout = fonts.Layout(command.Text, size, command.FontStyle, 0);
            var color = Shade(command.Color);
            var lineHeight = font.LineHeight * scale;
            for (var j = 0; j < layout.Lines.Length; j++)
            {
                DrawLine(font, layout, layout.Lines[j], new Vector2(command.X, command.Y + (j * lineHeight)), scale, size, command.FontStyle, color);
            }

            statistics.OverlayLines++;
        }
    }

    private void DrawLine(DynamicSpriteFont font, TextLayout layout, TextLine line, Vector2 position, float scale, int size, FontStyle style, Color color)
    {
        if (line.Length > 0)
        {
            // Whole pixels keep unscaled text crisp.
            if (scale == 1f)
            {
                position = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
            }

            var segment = new StringSegment(layout.Drawn, line.Start, line.Length);
            var scaling = new Vector2(scale);
            if (blurRadius > 0f)
            {
                font.DrawText(batch, segment, position, color * 0.6f, 0f, Vector2.Zero, scaling);
                for (var i = 0; i < 4; i++)
                {
                    font.DrawText(batch, segment, position + BlurOffset(i), color * 0.25f, 0f, Vector2.Zero, scaling);
                }
            }
            else
            {
                font.DrawText(batch, segment, position, color, 0f, Vector2.Zero, scaling);
            }

            statistics.TextLines++;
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
            FillRoundedRect(stroke, thickness / 2f, color);
            statistics.Strokes++;
        }
    }
}
