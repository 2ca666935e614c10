using Tolvi.Engine.Scenes;

namespace Tolvi.Engine.UI;

/// <summary>An on/off switch; in a group, turning one on turns the others off.</summary>
public sealed class Toggle : Behaviour, IPointerTarget
{
    private ToggleGroup? group;
    private bool isOn;

    public Action<bool>? Changed { get; set; }

    public bool Interactable { get; set; } = true;

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Leave(this);
            group = value;
            group?.Join(this);
            if (isOn)
            {
                group?.TurnedOn(this);
            }
        }
    }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
            {
                return;
            }

            if (!value && group is { AllowSwitchOff: false } && CountOn() == 1)
            {
                return;
            }

            SetIsOnWithoutGroup(value);
            if (value)
            {
                group?.TurnedOn(this);
            }
        }
    }

    /// <summary>What a press does: switches the toggle over.</summary>
    public void Click()
    {
        if (Interactable && !IsDestroyed)
        {
            IsOn = !IsOn;
        }
    }

    bool IPointerTarget.IsInteractable => Interactable;

    bool IPointerTarget.BlocksPointer => false;

    void IPointerTarget.OnPressed()
    {
    }

    void IPointerTarget.OnReleased()
    {
    }

    void IPointerTarget.OnClicked() => Click();

    internal void SetIsOnWithoutGroup(bool value)
    {
        if (isOn == value)
        {
            return;
        }

        isOn = value;
        Changed?.Invoke(value);
    }

    protected internal override void OnCopied(Behaviour original)
    {
        var copiedGroup = group;
        group = null;
        Group = copiedGroup;
    }

    private int CountOn()
    {
        var count = 0;
        if (group == null)
        {
            return isOn ? 1 : 0;
        }

        foreach (var _ in group.ActiveToggles())
        {
            count++;
        }

        return count;
    }
}
