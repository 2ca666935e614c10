using Microsoft.Xna.Framework;
using Tolvi.Engine.Overlay;

namespace Tolvi.Desktop.Rendering.Painters;

/// <summary>
/// The overlay's lines of text, on top of the whole scene and untouched by its effects; lines of a role that a widget
/// of the scene drew its own way this frame (<see cref="PaintContext.ClaimOverlayRole"/>) are left out.
/// </summary>
internal sealed class OverlayPainter
{
    private readonly FontLibrary fonts;
    private readonly TextLinePainter lines;

    public OverlayPainter(PaintResources resources)
    {
        fonts = resources.Fonts;
        lines = new TextLinePainter(resources);
    }

    public void Paint(IReadOnlyList<OverlayTextCommand> commands, PaintContext context)
    {
        context.ClearEffects();
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            if (command.Text.Length == 0 || command.FontSize <= 0 || command.Color.A <= 0f || context.IsOverlayRoleClaimed(command.Role))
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
            var color = context.Shade(command.Color);
            var lineHeight = font.LineHeight * scale;
            for (var j = 0; j < layout.Lines.Length; j++)
            {
                lines.Add(context, font, layout, layout.Lines[j], new Vector2(command.X, command.Y + (j * lineHeight)), scale, size, command.FontStyle, color);
            }

            context.Statistics.OverlayLines++;
        }
    }
}
