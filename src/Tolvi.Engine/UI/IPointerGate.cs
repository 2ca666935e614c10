namespace Tolvi.Engine.UI;

/// <summary>
/// A behaviour that can keep presses from its object's subtree for a while: while <see cref="AcceptsPointer"/> is
/// false, no target in the subtree takes a press, and the object's own targets still block what lies beneath.
/// </summary>
public interface IPointerGate
{
    bool AcceptsPointer { get; }
}
