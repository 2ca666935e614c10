namespace Tolvi.Engine.Layout;

/// <summary>The direction an axis layout group lines its children up in.</summary>
public enum LayoutAxis
{
    /// <summary>Left to right.</summary>
    Horizontal,

    /// <summary>Top to bottom.</summary>
    Vertical,
}
