using System.Numerics;
using Tolvi.Engine.Scenes;

namespace Tolvi.Engine.Layout;

/// <summary>
/// Fills its parent and lays its children out on a canvas of the parent's size divided by a scale, then draws the
/// whole at that scale: a screen built for one window size keeps its proportions in any window, growing and
/// shrinking as one. The scale comes from <see cref="ScaleRule"/> for the parent's size, in every layout pass, so a
/// resize takes effect in the pass that sees it. The canvas sets its object's anchors and local scale itself.
/// </summary>
public sealed class ScaledCanvas : Behaviour
{
    /// <summary>The scale for a parent of a width and height in pixels; 1 (no scaling) unless set.</summary>
    public Func<float, float, float> ScaleRule { get; set; } = static (_, _) => 1f;

    /// <summary>The scale of the latest layout pass.</summary>
    public float Scale { get; private set; } = 1f;

    internal void FitInto(Vector2 parentSize)
    {
        var scale = ScaleRule(parentSize.X, parentSize.Y);
        Scale = float.IsFinite(scale) && scale > 0f ? scale : 1f;
        var target = SceneObject;
        target.LocalScale = new Vector3(Scale, Scale, 1f);
        var layout = target.Layout;
        layout.AnchorMin = Vector2.Zero;
        layout.AnchorMax = Vector2.One;
        layout.Pivot = Vector2.Zero;
        layout.Position = Vector2.Zero;
        layout.Size = (parentSize / Scale) - parentSize;
    }
}
