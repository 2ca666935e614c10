using Tolvi.Engine.Scenes;

namespace Tolvi.Desktop.Rendering;

/// <summary>
/// Draws one kind of widget by adding to the frame's draw list. <see cref="Paint"/> runs before the object's
/// children; a painter may also change how the whole subtree is drawn there (a transform, a colour filter, a blur)
/// and the change ends with the object. <see cref="PaintOver"/> runs after the children, on top of them.
/// </summary>
internal interface IWidgetPainter
{
    /// <param name="rect">The object's rectangle on screen as laid out, before the transform of the context.</param>
    void Paint(Behaviour widget, RectangleF rect, PaintContext context);

    void PaintOver(Behaviour widget, RectangleF rect, PaintContext context);
}
