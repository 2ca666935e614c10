namespace Tolvi.Engine.Input;

/// <summary>
/// The pointer state of the current frame, as the game reads it: the touch list, the primary mouse button and the
/// mouse position. A touch that ends raises the button's released state as well, so a reader of the button sees
/// the end of a touch gesture. A touch the system cancels (an incoming call, a gesture of its own) raises
/// <see cref="TouchCancelledThisFrame"/> instead: the gesture is over, but nothing it was doing should complete.
/// </summary>
public sealed class PointerInput
{
    private Touch[] touches = new Touch[10];

    public int TouchCount { get; private set; }

    public float MouseX { get; private set; }

    public float MouseY { get; private set; }

    public bool PrimaryHeld { get; private set; }

    public bool PrimaryPressedThisFrame { get; private set; }

    public bool PrimaryReleasedThisFrame { get; private set; }

    /// <summary>A touch of this frame's list was cancelled by the system.</summary>
    public bool TouchCancelledThisFrame { get; private set; }

    /// <summary>The keys pressed since the last frame.</summary>
    public GameKeys KeysPressed { get; private set; }

    public Touch GetTouch(int index) => touches[index];

    public bool WasPressed(GameKeys key) => (KeysPressed & key) != 0;

    /// <summary>
    /// Adds a touch to this frame's list from within the game, after presses were dispatched to buttons: the keyboard
    /// playing the board feeds the same touch path the pointer does. An ending touch raises the release, as a
    /// sampled one would.
    /// </summary>
    public void AddTouch(in Touch touch)
    {
        if (touches.Length == TouchCount)
        {
            Array.Resize(ref touches, touches.Length * 2);
        }

        touches[TouchCount++] = touch;
        PrimaryReleasedThisFrame |= touch.Phase == TouchPhase.Ended;
        TouchCancelledThisFrame |= touch.Phase == TouchPhase.Cancelled;
    }

    internal void Sample(in InputFrame frame)
    {
        if (touches.Length < frame.TouchCount)
        {
            touches = new Touch[frame.TouchCount];
        }

        var ended = false;
        var cancelled = false;
        for (var i = 0; i < frame.TouchCount; i++)
        {
            touches[i] = frame.Touches![i];
            ended |= touches[i].Phase == TouchPhase.Ended;
            cancelled |= touches[i].Phase == TouchPhase.Cancelled;
        }

        TouchCount = frame.TouchCount;
        MouseX = frame.MouseX;
        MouseY = frame.MouseY;
        PrimaryHeld = frame.PrimaryHeld;
        PrimaryPressedThisFrame = frame.PrimaryPressedThisFrame;
        PrimaryReleasedThisFrame = frame.PrimaryReleasedThisFrame || ended;
        TouchCancelledThisFrame = cancelled;
        KeysPressed = frame.KeysPressed;
    }
}
