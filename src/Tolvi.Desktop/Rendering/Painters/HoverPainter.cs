using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;

namespace Tolvi.Desktop.Rendering.Painters;

/// <summary>
/// A button or toggle under the mouse grows a little and lightens; held down, it sinks a little. Drawn for the whole
/// subtree, so its face, icon and caption move together.
/// </summary>
internal sealed class HoverPainter<TTarget> : WidgetPainter<TTarget>
    where TTarget : Behaviour, IPointerTarget
{
    private const float HoverGrowth = 1.035f;
    private const float HoverLight = 0.12f;
    private const float HeldShrink = 0.97f;

    private readonly Func<TTarget, bool> isHeld;

    public HoverPainter(Func<TTarget, bool> isHeld) => this.isHeld = isHeld;

    protected override void Paint(TTarget target, RectangleF rect, PaintContext context)
    {
        if (!target.IsInteractable)
        {
            return;
        }

        var factor = 1f;
        if (isHeld(target))
        {
            factor = HeldShrink;
        }
        else if (ReferenceEquals(target.Scene.HoveredTarget, target))
        {
            factor = HoverGrowth;
            context.PushFilter(ColorFilter.Brighten(HoverLight));
        }

        if (factor != 1f)
        {
            var transform = context.Transform;
            context.Transform = transform.ScaledAbout(transform.Apply(rect.Centre), factor);
        }
    }
}
