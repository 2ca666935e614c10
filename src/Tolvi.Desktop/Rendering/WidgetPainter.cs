using Tolvi.Engine.Scenes;

namespace Tolvi.Desktop.Rendering;

/// <summary>A painter of one widget type: the table finds it by that type.</summary>
internal abstract class WidgetPainter<TWidget> : IWidgetPainter
    where TWidget : Behaviour
{
    void IWidgetPainter.Paint(Behaviour widget, RectangleF rect, PaintContext context) => Paint((TWidget)widget, rect, context);

    void IWidgetPainter.PaintOver(Behaviour widget, RectangleF rect, PaintContext context) => PaintOver((TWidget)widget, rect, context);

    protected abstract void Paint(TWidget widget, RectangleF rect, PaintContext context);

    protected virtual void PaintOver(TWidget widget, RectangleF rect, PaintContext context)
    {
    }
}
