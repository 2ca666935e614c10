using Tolvi.Engine.UI;
using Tolvi.Engine.UI.Effects;

namespace Tolvi.Desktop.Rendering.Painters;

/// <summary>
/// Every widget the desktop draws, and its painter: a new widget adds its painter here, in one line. Within one
/// object they paint in this order: the pulse and the greyscale first, as they change the drawing of everything
/// after them, then the image, the slider and the label over it, the shine over the image, and (after the children)
/// the particles on top.
/// </summary>
internal static class WidgetPainters
{
    public static WidgetPainterTable Create(PaintResources resources) => new WidgetPainterTable()
        .Add<AnimationController>(new PulsePainter())
        .Add<GreyscaleBlurEffect>(new GreyscalePainter())
        .Add<Image>(new ImagePainter(resources))
        .Add<Slider>(new SliderPainter(resources))
        .Add<TextLabel>(new LabelPainter(resources))
        .Add<ShineEffect>(new ShinePainter(resources))
        .Add<ParticleEffect>(new ParticlePainter(resources));
}
