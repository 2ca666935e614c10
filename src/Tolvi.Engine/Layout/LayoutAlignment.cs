namespace Tolvi.Engine.Layout;

/// <summary>Where content sits in a box it does not fill: a layout group's children, or a label's text.</summary>
public enum LayoutAlignment
{
    UpperLeft,
    UpperCentre,
    UpperRight,
    MiddleLeft,
    MiddleCentre,
    MiddleRight,
    LowerLeft,
    LowerCentre,
    LowerRight,
}
