/*
 * Text is laid out in the units of a quantised font size, and the leftover scale brings widths and
 * line heights back to screen pixels. Paint has EllipsisTexts shorten the text first when asked,
 * takes the layout from FontLibrary, places each line by the label's alignment and hands it to
 * TextLinePainter with the context's transform applied.
 */
using Microsoft.Xna.Framework;
using Tolvi.Engine.Layout;
using Tolvi.Engine.UI;

namespace Tolvi.Desktop.Rendering.Painters;

/// <summary>Text labels, aligned in their object's rectangle and wrapped to its width, or cut short with "…", when asked.</summary>
internal sealed class LabelPainter : WidgetPainter<TextLabel>
{
    private readonly FontLibrary fonts;
    private readonly TextLinePainter lines;
    private readonly EllipsisTexts cut;

    public LabelPainter(PaintResources resources)
    {
        fonts = resources.Fonts;
        lines = new TextLinePainter(resources);
        cut = new EllipsisTexts(resources.Fonts);
    }

    protected override void Paint(TextLabel label, RectangleF rect, PaintContext context)
    {
        var pixels = label.FontSize * MathF.Abs(label.SceneObject.WorldScale.Y);
        // An empty DisplayText still wins over Text, so the label then draws nothing; only null
        // falls back.
        var text = label.DisplayText ?? label.Text;
        if (text.Length == 0 || pixels < 1f || label.Color.A <= 0f)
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

        // The rectangle is divided by the scale to match the layout's units: 300 pixels at a scale
        // of 1.5 wrap at 200. The minimum of 1 keeps a very narrow label from passing 0, which
        // stands for no wrapping.
        var wrapWidth = label.WordWrap ? Math.Max(1, (int)(rect.Width / scale)) : 0;
        if (label.Ellipsis && !label.WordWrap)
        {
            text = cut.Fit(text, size, label.Style, rect.Width / scale);
        }

        var layout = fonts.Layout(text, size, label.Style, wrapWidth);
        var lineHeight = font.LineHeight * scale;
        var blockHeight = layout.Lines.Length * lineHeight;
        // A block taller than its rectangle is not clipped here: centred, 60 pixels of text in a
        // height of 40 start 10 above the top.
        var top = label.Alignment switch
        {
            LayoutAlignment.UpperLeft or LayoutAlignment.UpperCentre or LayoutAlignment.UpperRight => rect.Y,
            LayoutAlignment.LowerLeft or LayoutAlignment.LowerCentre or LayoutAlignment.LowerRight => rect.Bottom - blockHeight,
            _ => rect.Y + ((rect.Height - blockHeight) / 2f),
        };
        var color = context.Shade(label.Color);
        var transform = context.Transform;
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
            lines.Add(context, font, layout, line, transform.Apply(new Vector2(left, top + (i * lineHeight))), scale * transform.Scale, size, label.Style, color);
        }
    }
}
