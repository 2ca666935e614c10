using Tolvi.Engine.Layout;
using Tolvi.Engine.Scenes;

namespace Tolvi.Engine.UI;

/// <summary>
/// A place in the scene for one line of the overlay: the renderer draws the latest pass's line of <see cref="Role"/>
/// inside this object's rectangle, at the line's font size in the object's units (so it grows and shrinks with the
/// object), instead of where the overlay laid it out. The lines of <see cref="CoveredRole"/> are left undrawn: the
/// slot's own pictures stand for them. The overlay itself, and what tests read of it, stays as it is.
/// </summary>
public sealed class OverlayLineSlot : Behaviour
{
    public string Role { get; set; } = string.Empty;

    /// <summary>A role whose lines are not drawn while the slot is: a caption its icon replaces.</summary>
    public string? CoveredRole { get; set; }

    public LayoutAlignment Alignment { get; set; } = LayoutAlignment.MiddleLeft;
}
