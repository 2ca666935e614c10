using Microsoft.Xna.Framework;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;

namespace Tolvi.Desktop.Rendering.Painters;

/// <summary>A slider: its track, the filled part up to the value, and a round knob there.</summary>
internal sealed class SliderPainter : WidgetPainter<Slider>
{
    private readonly ShapeTextures shapes;

    public SliderPainter(PaintResources resources) => shapes = resources.Shapes;

    protected override void Paint(Slider slider, RectangleF rect, PaintContext context)
    {
        var area = context.Transform.Apply(rect);
        if (area.Width <= 0f || area.Height <= 0f)
        {
            return;
        }

        var list = context.DrawList;
        var knob = area.Height * Slider.KnobShare;
        var trackHeight = MathF.Max(4f, area.Height * 0.28f);
        var track = new RectangleF(area.X + (knob / 2f), area.Centre.Y - (trackHeight / 2f), MathF.Max(0f, area.Width - knob), trackHeight);
        var filled = track.Width * Math.Clamp(slider.NormalizedValue, 0f, 1f);
        RoundedRect.Fill(list, shapes, track, trackHeight / 2f, context.Shade(slider.TrackColor));
        RoundedRect.Fill(list, shapes, new RectangleF(track.X, track.Y, filled, track.Height), trackHeight / 2f, context.Shade(slider.FillColor));
        var knobCentre = new Vector2(track.X + filled, area.Centre.Y);
        RoundedRect.Fill(list, shapes, new RectangleF(knobCentre.X - (knob / 2f), knobCentre.Y - (knob / 2f), knob, knob), knob / 2f, context.Shade(slider.FillColor));
        var inner = knob * 0.64f;
        RoundedRect.Fill(list, shapes, new RectangleF(knobCentre.X - (inner / 2f), knobCentre.Y - (inner / 2f), inner, inner), inner / 2f, context.Shade(RgbaColor.White));
        context.Statistics.Shapes += 4;
    }
}
