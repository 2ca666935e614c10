namespace Tolvi.Engine.Testing;

/// <summary>
/// Which readers a simulated pointer feeds: the desktop host feeds both the mouse and the touch list. The mouse
/// follows the primary pointer only; further fingers and cancelled touches exist only in the touch list, so a
/// mouse-only feed refuses them.
/// </summary>
public enum PointerFeed
{
    MouseAndTouch,
    MouseOnly,
    TouchOnly,
}
