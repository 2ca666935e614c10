using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Tolvi.Desktop.Windowing;
using Tolvi.Engine.Input;
using EngineTouch = Tolvi.Engine.Input.Touch;

namespace Tolvi.Desktop.Input;

/// <summary>
/// Reads the mouse and any touchscreen once a frame and hands the game one input frame; a click shorter than a
/// frame is kept (<see cref="QuickClicks"/>).
/// </summary>
internal sealed class DesktopInput
{
    private readonly PointerFrameBuilder builder = new();
    private readonly QuickClicks quickClicks = new();
    private bool listening;
    private readonly EngineTouch[] screenTouches = new EngineTouch[16];

    /// <summary>Touch positions are reported in the window's pixels.</summary>
    public static void MatchTouchPanel(int width, int height)
    {
        TouchPanel.DisplayWidth = width;
        TouchPanel.DisplayHeight = height;
    }

    /// <param name="client">The window's client area on the desktop.</param>
    public InputFrame Read(Rectangle client)
    {
        if (!listening)
        {
            // Here rather than at construction: SDL is started by the game's window, after this reader exists.
            listening = true;
            SdlButtonWatch.Listen(quickClicks);
        }

        var mouse = Mouse.GetState();
        var held = mouse.LeftButton == ButtonState.Pressed;
        float x = mouse.X;
        float y = mouse.Y;
        if (held && (X11Pointer.TryGetPosition(out var desktopX, out var desktopY) || NativeWindow.TryGetGlobalMouse(out desktopX, out desktopY)))
        {
            x = desktopX - client.X;
            y = desktopY - client.Y;
        }

        var count = ReadTouchscreen();
        return builder.Build(quickClicks.Next(new PointerSample(x, y, held)), screenTouches.AsSpan(0, count));
    }

    private int ReadTouchscreen()
    {
        var state = TouchPanel.GetState();
        var count = 0;
        for (var i = 0; i < state.Count && count < screenTouches.Length; i++)
        {
            var location = state[i];
            var phase = location.State switch
            {
                TouchLocationState.Pressed => TouchPhase.Began,
                TouchLocationState.Released => TouchPhase.Ended,
                TouchLocationState.Moved => HasMoved(location) ? TouchPhase.Moved : TouchPhase.Stationary,
                _ => TouchPhase.Cancelled,
            };
            if (location.State == TouchLocationState.Invalid)
            {
                continue;
            }

            var position = location.Position;
            screenTouches[count++] = new EngineTouch(location.Id + 1, phase, position.X, position.Y);
        }

        return count;
    }

    private static bool HasMoved(TouchLocation location) =>
        !location.TryGetPreviousLocation(out var previous) || previous.Position != location.Position;
}
