namespace Tolvi.Engine.UI;

/// <summary>
/// A behaviour that takes pointer presses: buttons, toggles, and images that shield what lies beneath them. A press
/// goes to the topmost target under it (the last in scene order, children after their parent) that is interactable;
/// a target that does not take the press but blocks the pointer keeps it from the targets beneath. The target that
/// took the press is held until the pointer comes up, and clicked when that happens over its object again.
/// A new kind of control only implements this; the scene finds it among its object's behaviours.
/// </summary>
public interface IPointerTarget
{
    /// <summary>Whether a press now would be taken (and the target held).</summary>
    bool IsInteractable { get; }

    /// <summary>Whether a press here that this target does not take is kept from targets beneath it.</summary>
    bool BlocksPointer { get; }

    /// <summary>The pointer went down on this target; it is held from now on.</summary>
    void OnPressed();

    /// <summary>The hold is over: the pointer came up, over the target or elsewhere, or a new press began.</summary>
    void OnReleased();

    /// <summary>The pointer came up over the held target's object, still shown; called right after <see cref="OnReleased"/>.</summary>
    void OnClicked();

    /// <summary>
    /// Where the pointer holding this target is, in screen pixels: called in the input phase of every frame while
    /// the target is held, from the press (at the press point, right after <see cref="OnPressed"/>) to the release
    /// (at the release point, before <see cref="OnReleased"/>). Controls that follow a drag, like a slider, take
    /// it; others ignore it.
    /// </summary>
    void OnHeld(float x, float y)
    {
    }
}
