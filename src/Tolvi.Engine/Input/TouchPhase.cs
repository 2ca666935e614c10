namespace Tolvi.Engine.Input;

/// <summary>Where a touch is in its life this frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,

    /// <summary>The system took the touch away before it ended; what it was doing is dropped, not completed.</summary>
    Cancelled,
}
