using System.Diagnostics;
using Tolvi.Engine.Scenes;

namespace Tolvi.Desktop;

/// <summary>
/// Frames are drawn only when they would look different. After each update the scene is painted into the next draw
/// list and compared with the one on screen; when nothing visible changed (same list, no fade under way, same
/// window size) the frame's drawing and presenting are skipped, and the fixed time step keeps the loop waiting for
/// the next update instead of spinning. A resize, a full-screen switch and a change of focus always draw, and so
/// does half a second without a drawn frame: the window system does not tell the game when a covered window is
/// uncovered.
/// </summary>
public sealed partial class TolviGame
{
    /// <summary>
    /// The longest the window goes without drawing, in case it was covered and uncovered meanwhile; half a second.
    /// A tool that checks that nothing visible goes undrawn stretches it.
    /// </summary>
    public TimeSpan LongestWithoutDrawing { get; set; } = TimeSpan.FromSeconds(0.5);

    /// <summary>Whether the latest update's frame looked different from the one on screen.</summary>
    public bool FrameChanged { get; private set; }

    private readonly Stopwatch sinceDrawn = Stopwatch.StartNew();
    private bool redrawCausesFollowed;
    private bool redrawAsked;
    private bool drawOwed;
    private long paintAllocatedBytes;

    /// <summary>Raised after each update of the scene, whether or not its frame is then drawn.</summary>
    public event Action<TolviGame>? FrameUpdated;

    /// <summary>Updates run since the game started; drawn frames are <see cref="FramesPresented"/>.</summary>
    public long FramesUpdated { get; private set; }

    /// <summary>Draws the next frame even if nothing in it changed (a tool that photographs the window asks for it).</summary>
    public void Redraw() => redrawAsked = true;

    /// <summary>Draws the next frame whole, not only where it changed, even if nothing did.</summary>
    public void RedrawWhole()
    {
        redrawAsked = true;
        renderer?.DrawWholeNext();
    }

    /// <summary>After the scene's frame: paints it and skips drawing it when it would look as the one on screen.</summary>
    private void DecideDrawing(Scene current)
    {
        FollowRedrawCauses();
        var before = GC.GetAllocatedBytesForCurrentThread();
        FrameChanged = renderer!.Prepare(current);
        drawOwed |= FrameChanged;
        paintAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        FramesUpdated++;
        FrameUpdated?.Invoke(this);
        drawOwed |= redrawAsked || sinceDrawn.Elapsed >= LongestWithoutDrawing;
        if (!drawOwed)
        {
            SuppressDraw();
        }
    }

    /// <summary>Draws the prepared frame into the back buffer, counting what it drew and allocated.</summary>
    private void DrawScene()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        renderer!.Draw(Scene);
        lastDraw = renderer.LastFrame;
        lastDraw.AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - before + paintAllocatedBytes;
        paintAllocatedBytes = 0;
        drawOwed = false;
        redrawAsked = false;
        sinceDrawn.Restart();
    }

    /// <summary>What changes the picture from outside the scene: the window's size and whether it has the focus.</summary>
    private void FollowRedrawCauses()
    {
        if (redrawCausesFollowed)
        {
            return;
        }

        redrawCausesFollowed = true;
        Window.ClientSizeChanged += (_, _) => drawOwed = true;
        Activated += (_, _) => drawOwed = true;
        Deactivated += (_, _) => drawOwed = true;
    }
}
