/*
 * The slot claims its roles in the context, then looks through the scene's overlay commands for
 * its line and draws that with TextInRect. OverlayPainter checks the claims, so it has to run
 * after this painter in the frame.
 */
using Tolvi.Engine.UI;

namespace Tolvi.Desktop.Rendering.Painters;

/// <summary>An overlay line drawn in its slot's rectangle at the slot's scale; the overlay then leaves it out.</summary>
internal sealed class OverlayLineSlotPainter : WidgetPainter<OverlayLineSlot>
{
    private readonly TextInRect text;

    public OverlayLineSlotPainter(PaintResources resources) => text = new TextInRect(resources);

    protected override void Paint(OverlayLineSlot slot, RectangleF rect, PaintContext context)
    {
        // Both roles are claimed before the search, so they stay claimed even if no line matches
        // or Draw returns false.
        context.ClaimOverlayRole(slot.Role);
        context.ClaimOverlayRole(slot.CoveredRole);
        var commands = slot.Scene.Overlay.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var line = commands[i];
            if (string.Equals(line.Role, slot.Role, StringComparison.Ordinal))
            {
                var pixels = line.FontSize * MathF.Abs(slot.SceneObject.WorldScale.Y);
                if (text.Draw(context, line.Text, pixels, line.FontStyle, line.Color, rect, slot.Alignment))
                {
                    context.Statistics.OverlayLines++;
                }

                return;
            }
        }
    }
}
