namespace Tolvi.Desktop.Rendering;

/// <summary>How drawing stood before an object was painted, to go back to once its subtree is done.</summary>
internal readonly record struct PaintState(DrawTransform Transform, int FilterCount, float BlurRadius);
