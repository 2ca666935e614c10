using System.Runtime.InteropServices;
using Tolvi.Desktop.Windowing;

namespace Tolvi.Desktop.Input;

/// <summary>
/// Hands the window's left-button events to <see cref="QuickClicks"/> as SDL receives them. MonoGame reads the mouse
/// by polling and raises no button events, so an event watch is added to the SDL library it loaded. SDL calls the
/// watch while it pumps the window's events, which MonoGame does on the game's own loop before each frame.
/// </summary>
internal static class SdlButtonWatch
{
    private const string Sdl = SdlLibrary.Name;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const byte LeftButton = 1;

    // SDL_MouseButtonEvent: type, timestamp, window id, mouse id (four 32-bit fields), then the button, its state,
    // the click count and a pad byte, then x and y in the window.
    private const int ButtonOffset = 16;
    private const int XOffset = 20;
    private const int YOffset = 24;

    // Held here for as long as SDL may call it.
    private static readonly EventFilter Watch = OnEvent;
    private static QuickClicks? listener;

    static SdlButtonWatch() => SdlLibrary.Resolve();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    /// <summary>Sends the window's left-button events to the clicks; true when SDL took the watch.</summary>
    public static bool Listen(QuickClicks clicks)
    {
        listener = clicks;
        try
        {
            // A watch is added once: SDL would call a second copy twice for each event.
            SDL_DelEventWatch(Watch, IntPtr.Zero);
            SDL_AddEventWatch(Watch, IntPtr.Zero);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        var type = (uint)Marshal.ReadInt32(sdlEvent);
        if ((type == MouseButtonDown || type == MouseButtonUp) && Marshal.ReadByte(sdlEvent, ButtonOffset) == LeftButton)
        {
            listener?.OnLeftButton(type == MouseButtonDown, Marshal.ReadInt32(sdlEvent, XOffset), Marshal.ReadInt32(sdlEvent, YOffset));
        }

        // A watch's answer is ignored; the event goes on to MonoGame as before.
        return 1;
    }

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_AddEventWatch(EventFilter filter, IntPtr userData);

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_DelEventWatch(EventFilter filter, IntPtr userData);
}
