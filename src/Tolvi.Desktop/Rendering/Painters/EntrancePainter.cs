using Tolvi.Engine.UI;

namespace Tolvi.Desktop.Rendering.Painters;

/// <summary>An entrance: its subtree fades in and grows to its size about the object's centre.</summary>
internal sealed class EntrancePainter : WidgetPainter<Entrance>
{
    protected override void Paint(Entrance entrance, RectangleF rect, PaintContext context)
    {
        var progress = entrance.ProgressAt(context.Time);
        if (progress >= 1f)
        {
            return;
        }

        context.PushFilter(ColorFilter.Fade(1f - progress));
        if (entrance.FromScale != 1f)
        {
            var transform = context.Transform;
            var factor = entrance.FromScale + ((1f - entrance.FromScale) * progress);
            context.Transform = transform.ScaledAbout(transform.Apply(rect.Centre), factor);
        }
    }
}
