namespace Tolvi.Engine.Input;

/// <summary>What the host read from its devices for one frame. The touch array is the host's and may be reused.</summary>
public readonly struct InputFrame
{
    public InputFrame(Touch[]? touches, int touchCount, float mouseX, float mouseY, bool primaryHeld, bool primaryPressed, bool primaryReleased)
    {
        Touches = touches;
        TouchCount = touches == null ? 0 : Math.Min(touchCount, touches.Length);
        MouseX = mouseX;
        MouseY = mouseY;
        PrimaryHeld = primaryHeld;
        PrimaryPressedThisFrame = primaryPressed;
        PrimaryReleasedThisFrame = primaryReleased;
    }

    public static InputFrame None => default;

    public Touch[]? Touches { get; }

    public int TouchCount { get; }

    public float MouseX { get; }

    public float MouseY { get; }

    public bool PrimaryHeld { get; }

    public bool PrimaryPressedThisFrame { get; }

    public bool PrimaryReleasedThisFrame { get; }

    /// <summary>The keys pressed since the last frame (a held arrow's repeats count again).</summary>
    public GameKeys KeysPressed { get; init; }
}
