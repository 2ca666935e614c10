using Tolvi.Engine.UI;

namespace Tolvi.Desktop.Rendering.Painters;

/// <summary>The pulse of an animation controller: its subtree grows about the object's centre and brightens with it.</summary>
internal sealed class PulsePainter : WidgetPainter<AnimationController>
{
    protected override void Paint(AnimationController pulse, RectangleF rect, PaintContext context)
    {
        if (!pulse.Enabled)
        {
            return;
        }

        var factor = pulse.ScaleAt(context.Time);
        if (factor == 1f)
        {
            return;
        }

        var transform = context.Transform;
        context.Transform = transform.ScaledAbout(transform.Apply(rect.Centre), factor);
        context.PushFilter(ColorFilter.Brighten((factor - 1f) / MathF.Max(pulse.PulseAmount, 0.001f) * 0.12f));
    }
}
