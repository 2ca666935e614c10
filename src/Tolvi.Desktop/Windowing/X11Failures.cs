using System.Runtime.InteropServices;

namespace Tolvi.Desktop.Windowing;

/// <summary>
/// Keeps the X server's bad news from ending the process. By default Xlib ends a program with exit code 1 on the
/// first protocol error (as when the window is destroyed under the game) and when the connection to the server is
/// lost (as when the client is killed by the window system); here both are noted instead, and the game closes its
/// window the normal way at the next frame, exiting 0. The handlers only set fields: Xlib calls them in the middle
/// of its own calls, where nothing else may be done.
/// </summary>
internal static class X11Failures
{
    private const string Library = "libX11.so.6";

    // Kept in fields so the collector never frees what Xlib calls back into.
    private static readonly ErrorHandler OnError = NoteError;
    private static readonly IoErrorHandler OnIoError = NoteIoError;
    private static readonly IoErrorExitHandler OnIoErrorExit = NoteIoErrorExit;
    private static volatile int lastErrorCode;
    private static volatile bool connectionLost;
    private static bool installed;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ErrorHandler(IntPtr display, IntPtr errorEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int IoErrorHandler(IntPtr display);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void IoErrorExitHandler(IntPtr display, IntPtr userData);

    /// <summary>The connection to the X server is gone: nothing of the window can be taken down any more.</summary>
    public static bool ConnectionLost => connectionLost;

    /// <summary>Why the window can no longer be used, or none while it can.</summary>
    public static string? Failure =>
        connectionLost ? "the connection to the window system was lost"
        : lastErrorCode != 0 ? $"the window system refused a request (X error {lastErrorCode}); the window is gone"
        : null;

    /// <summary>Installs the handlers for the X display the game's window is on; nothing where there is no X.</summary>
    public static void Install(IntPtr sdlWindow)
    {
        if (installed || !OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            var display = NativeWindow.X11DisplayOf(sdlWindow);
            if (display == IntPtr.Zero)
            {
                return;
            }

            XSetErrorHandler(OnError);
            XSetIOErrorHandler(OnIoError);
            try
            {
                XSetIOErrorExitHandler(display, OnIoErrorExit, IntPtr.Zero);
            }
            catch (EntryPointNotFoundException)
            {
                // Before libX11 1.7 a lost connection still ends the process; the error handler still helps.
            }

            installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library: not an X desktop.
        }
    }

    private static int NoteError(IntPtr display, IntPtr errorEvent)
    {
        // XErrorEvent: type (int), display, resourceid, serial, then error_code (unsigned char).
        var code = errorEvent == IntPtr.Zero ? 1 : Marshal.ReadByte(errorEvent, (3 * IntPtr.Size) + sizeof(long));
        lastErrorCode = code == 0 ? 1 : code;
        return 0;
    }

    private static int NoteIoError(IntPtr display)
    {
        connectionLost = true;
        return 0;
    }

    private static void NoteIoErrorExit(IntPtr display, IntPtr userData) => connectionLost = true;

    [DllImport(Library)]
    private static extern IntPtr XSetErrorHandler(ErrorHandler handler);

    [DllImport(Library)]
    private static extern IntPtr XSetIOErrorHandler(IoErrorHandler handler);

    [DllImport(Library)]
    private static extern void XSetIOErrorExitHandler(IntPtr display, IoErrorExitHandler handler, IntPtr userData);
}
