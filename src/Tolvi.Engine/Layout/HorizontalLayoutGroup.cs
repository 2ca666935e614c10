namespace Tolvi.Engine.Layout;

/// <summary>Lays the shown children out left to right.</summary>
public sealed class HorizontalLayoutGroup() : AxisLayoutGroup(LayoutAxis.Horizontal);
