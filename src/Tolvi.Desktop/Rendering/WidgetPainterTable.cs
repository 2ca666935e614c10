using Tolvi.Engine.Scenes;

namespace Tolvi.Desktop.Rendering;

/// <summary>
/// Which painter draws which widget type. Within one object the widgets are painted in the order their painters
/// were added, whatever order the widgets were attached in; of several widgets of one type only the first is drawn.
/// </summary>
internal sealed class WidgetPainterTable
{
    private readonly List<IWidgetPainter> painters = [];
    private readonly Dictionary<Type, int> slots = [];

    public int Count => painters.Count;

    public IWidgetPainter this[int slot] => painters[slot];

    public WidgetPainterTable Add<TWidget>(WidgetPainter<TWidget> painter)
        where TWidget : Behaviour
    {
        if (!slots.TryAdd(typeof(TWidget), painters.Count))
        {
            throw new InvalidOperationException($"{typeof(TWidget).Name} already has a painter.");
        }

        painters.Add(painter);
        return this;
    }

    /// <summary>The place of the painter for a widget's exact type, or false when nothing paints that type.</summary>
    public bool TryGetSlot(Type widgetType, out int slot) => slots.TryGetValue(widgetType, out slot);
}
