using Tolvi.Engine.Scenes;

namespace Tolvi.Engine.UI;

/// <summary>Invokes its action when pressed and released over its object's rectangle, like a phone's button.</summary>
public sealed class Button : Behaviour, IPointerTarget
{
    public Action? Pressed { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>True while the pointer went down on this button and has not been released yet.</summary>
    public bool IsHeld { get; internal set; }

    /// <summary>Presses the button as the player would: runs its action when it is interactable.</summary>
    public void Click()
    {
        if (Interactable && !IsDestroyed)
        {
            Pressed?.Invoke();
        }
    }

    bool IPointerTarget.IsInteractable => Interactable;

    // A button switched off lets presses through to what lies beneath it.
    bool IPointerTarget.BlocksPointer => false;

    void IPointerTarget.OnPressed() => IsHeld = true;

    void IPointerTarget.OnReleased() => IsHeld = false;

    void IPointerTarget.OnClicked() => Click();
}
