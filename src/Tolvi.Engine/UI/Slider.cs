using Tolvi.Engine.Scenes;

namespace Tolvi.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, optionally whole numbers only. The player drags its knob: a press on
/// the slider moves the value to the point under the pointer, and the value follows the pointer until it comes up.
/// The knob is <see cref="KnobShare"/> of the slider's height across, and its centre travels from half a knob in
/// from the left end to half a knob in from the right end.
/// </summary>
public sealed class Slider : Behaviour, IPointerTarget
{
    /// <summary>The knob's diameter as a share of the slider's height; the painter draws it this size.</summary>
    public const float KnobShare = 0.8f;

    private float value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    /// <summary>The track's colour beyond the value.</summary>
    public RgbaColor TrackColor { get; set; } = RgbaColor.FromHex("#E4DACB");

    /// <summary>The colour of the track up to the value and of the knob's rim.</summary>
    public RgbaColor FillColor { get; set; } = RgbaColor.FromHex("#E0915A");

    public bool Interactable { get; set; } = true;

    /// <summary>True while the pointer that went down on the slider has not come up.</summary>
    public bool IsHeld { get; private set; }

    public Action<float>? Changed { get; set; }

    public float Value
    {
        get => value;
        set
        {
            // A value that is not a number keeps the slider where it is.
            if (float.IsNaN(value))
            {
                return;
            }

            var clamped = Math.Clamp(value, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
            if (WholeNumbers)
            {
                clamped = MathF.Round(clamped);
            }

            if (clamped == this.value)
            {
                return;
            }

            this.value = clamped;
            Changed?.Invoke(clamped);
        }
    }

    /// <summary>Where the value sits between the ends, 0 to 1, for drawing the handle.</summary>
    public float NormalizedValue => MaxValue == MinValue ? 0f : (value - MinValue) / (MaxValue - MinValue);

    bool IPointerTarget.IsInteractable => Interactable;

    // A slider switched off lets presses through, like a button.
    bool IPointerTarget.BlocksPointer => false;

    /// <summary>The value at a horizontal screen position over a slider laid out at <paramref name="rect"/>.</summary>
    public float ValueAt(float screenX, ScreenRect rect)
    {
        var knob = rect.Height * KnobShare;
        var travel = rect.Width - knob;
        var share = travel > 0f ? Math.Clamp((screenX - rect.X - (knob / 2f)) / travel, 0f, 1f) : 0f;
        return MinValue + (share * (MaxValue - MinValue));
    }

    void IPointerTarget.OnPressed() => IsHeld = true;

    void IPointerTarget.OnHeld(float x, float y)
    {
        if (IsHeld && Interactable)
        {
            Value = ValueAt(x, SceneObject.ScreenRect);
        }
    }

    void IPointerTarget.OnReleased() => IsHeld = false;

    void IPointerTarget.OnClicked()
    {
    }
}
