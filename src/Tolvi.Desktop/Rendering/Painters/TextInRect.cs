using Microsoft.Xna.Framework;
using Tolvi.Engine.Layout;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;

namespace Tolvi.Desktop.Rendering.Painters;

/// <summary>One line of text at a size in pixels, aligned in a rectangle: for widgets that draw text of their own.</summary>
internal sealed class TextInRect
{
    private readonly FontLibrary fonts;
    private readonly TextLinePainter lines;

    public TextInRect(PaintResources resources)
    {
        fonts = resources.Fonts;
        lines = new TextLinePainter(resources);
    }

    /// <summary>Draws the text's first line; false when there is nothing to draw or no font.</summary>
    public bool Draw(PaintContext context, string text, float pixels, FontStyle style, RgbaColor color, RectangleF rect, LayoutAlignment alignment)
    {
        if (text.Length == 0 || pixels < 1f || color.A <= 0f)
        {
            return false;
        }

        var size = FontLibrary.QuantizeSize(pixels, out var scale);
        var font = fonts.Font(size, style);
        if (font == null)
        {
            return false;
        }

        var layout = fonts.Layout(text, size, style, 0);
        if (layout.Lines.Length == 0)
        {
            return false;
        }

        var line = layout.Lines[0];
        var width = line.Width * scale;
        var height = font.LineHeight * scale;
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var left = column == 0 ? rect.X : column == 2 ? rect.Right - width : rect.X + ((rect.Width - width) / 2f);
        var top = row == 0 ? rect.Y : row == 2 ? rect.Bottom - height : rect.Y + ((rect.Height - height) / 2f);
        var transform = context.Transform;
        lines.Add(context, font, layout, line, transform.Apply(new Vector2(left, top)), scale * transform.Scale, size, style, context.Shade(color));
        return true;
    }
}
