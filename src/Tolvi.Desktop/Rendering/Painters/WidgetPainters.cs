using Tolvi.Engine.UI;
using Tolvi.Game.Puzzle;
using Tolvi.Engine.UI.Effects;

namespace Tolvi.Desktop.Rendering.Painters;

/// <summary>
/// Every widget the desktop draws, and its painter: a new widget adds its painter here, in one line. Within one
/// object they paint in this order: the entrance, a button's hover, the pulse and the greyscale first, as they change the drawing of everything
/// after them, then the image, the board's faces and bands over the board's card, the slider and the label over an
/// image, the overlay's lines and the word chips drawn in their places, the shine over the image, and (after the
/// children) the particles on top.
/// </summary>
internal static class WidgetPainters
{
    public static WidgetPainterTable Create(PaintResources resources) => new WidgetPainterTable()
        .Add<Entrance>(new EntrancePainter())
        .Add<Button>(new HoverPainter<Button>(button => button.IsHeld))
        .Add<Toggle>(new HoverPainter<Toggle>(_ => false))
        .Add<AnimationController>(new PulsePainter())
        .Add<GreyscaleBlurEffect>(new GreyscalePainter())
        .Add<Image>(new ImagePainter(resources))
        .Add<BoardMarks>(new BoardMarksPainter(resources))
        .Add<Slider>(new SliderPainter(resources))
        .Add<TextLabel>(new LabelPainter(resources))
        .Add<OverlayLineSlot>(new OverlayLineSlotPainter(resources))
        .Add<WordListChips>(new WordListChipsPainter(resources))
        .Add<ShineEffect>(new ShinePainter(resources))
        .Add<ParticleEffect>(new ParticlePainter(resources));
}
