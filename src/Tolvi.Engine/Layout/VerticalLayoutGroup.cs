namespace Tolvi.Engine.Layout;

/// <summary>Lays the shown children out top to bottom.</summary>
public sealed class VerticalLayoutGroup() : AxisLayoutGroup(LayoutAxis.Vertical);
