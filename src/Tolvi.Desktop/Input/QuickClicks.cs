namespace Tolvi.Desktop.Input;

/// <summary>
/// Keeps a click shorter than a frame. The mouse is read once a frame, so a press and its release that both fall
/// between two frames (a quick tap of a touchpad, a few milliseconds) would never be seen held, and no button would
/// act. The window's own button events are noted here as they come; when a frame reads the button up although it
/// went down and up again since the last frame, that frame reads a press where it went down and the next frame
/// reads the release where it came up, so the game sees the whole click.
/// </summary>
internal sealed class QuickClicks
{
    private bool wentDown;
    private bool cameUpAfter;
    private float downX;
    private float downY;
    private float upX;
    private float upY;
    private bool releaseOwed;
    private bool heldLastFrame;

    /// <summary>The left button went down or came up at a place in the window.</summary>
    public void OnLeftButton(bool down, float x, float y)
    {
        if (down)
        {
            wentDown = true;
            cameUpAfter = false;
            (downX, downY) = (x, y);
        }
        else if (wentDown)
        {
            cameUpAfter = true;
            (upX, upY) = (x, y);
        }
    }

    /// <summary>The mouse as this frame reads it, given the mouse as polled at the start of the frame.</summary>
    public PointerSample Next(PointerSample polled)
    {
        if (releaseOwed)
        {
            // The quick click's release. A press that came since waits for the next frame, which reads it.
            releaseOwed = false;
            heldLastFrame = false;
            return new PointerSample(upX, upY, false);
        }

        var missed = wentDown && cameUpAfter && !heldLastFrame && !polled.LeftHeld;
        if (missed || heldLastFrame || polled.LeftHeld)
        {
            // Events that come while frames read the button held belong to that hold: the poll can see a press
            // a moment before its event arrives. A press whose release has not arrived yet waits for it.
            wentDown = false;
            cameUpAfter = false;
        }

        if (missed)
        {
            releaseOwed = true;
            heldLastFrame = true;
            return new PointerSample(downX, downY, true);
        }

        heldLastFrame = polled.LeftHeld;
        return polled;
    }
}
