/*
 * Paint leaves its result in the context, as one more filter and a blur radius, for the painters
 * of the subtree to read.
 */
using Tolvi.Engine.UI.Effects;

namespace Tolvi.Desktop.Rendering.Painters;

/// <summary>The greyscale effect: its colour settings filter the subtree's colours, and its blur smears the subtree.</summary>
internal sealed class GreyscalePainter : WidgetPainter<GreyscaleBlurEffect>
{
    protected override void Paint(GreyscaleBlurEffect effect, RectangleF rect, PaintContext context)
    {
        context.PushFilter(ColorFilter.From(effect));
        // The larger radius wins, so nested blurs do not add up.
        context.BlurRadius = MathF.Max(context.BlurRadius, BlurRadius(effect));
    }

    private static float BlurRadius(GreyscaleBlurEffect effect)
    {
        if (effect.BlurMode == EffectBlurMode.None || effect.BlurFactor <= 0f)
        {
            return 0f;
        }

        var reach = effect.BlurMode switch
        {
            EffectBlurMode.Fast => 1.5f,
            EffectBlurMode.Medium => 2.5f,
            _ => 3.5f,
        };
        // Medium at a factor of 0.5 gives 1.25 pixels; factors above 1 count as 1.
        return Math.Clamp(effect.BlurFactor, 0f, 1f) * reach;
    }
}
