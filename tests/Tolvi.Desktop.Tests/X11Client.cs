using System.Runtime.InteropServices;

namespace Tolvi.Desktop.Tests;

/// <summary>
/// A client of the test's X server of its own, doing to the game's window what a window manager or the window system
/// would: asking it to close, destroying it, killing its connection, moving the focus away and back.
/// </summary>
internal sealed class X11Client : IDisposable
{
    private const string Library = "libX11.so.6";
    private const int ClientMessage = 33;
    private const int RevertToParent = 2;
    private const int XEventSize = 192;

    private static readonly ErrorHandler IgnoreError = (_, _) => 0;

    private readonly IntPtr display;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ErrorHandler(IntPtr display, IntPtr errorEvent);

    private X11Client(IntPtr display) => this.display = display;

    public static X11Client Open(string name)
    {
        // A request about a window that has just gone must not end the test run, as Xlib's own handler would.
        XSetErrorHandler(IgnoreError);
        var display = XOpenDisplay(name);
        Assert.True(display != IntPtr.Zero, $"the test could not open the display {name}");
        return new X11Client(display);
    }

    /// <summary>Waits for a window with the title to appear, up to a timeout; zero when none did.</summary>
    public ulong WaitForWindow(string title, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            var found = Find(XDefaultRootWindow(display), title);
            if (found != 0)
            {
                return found;
            }

            Thread.Sleep(100);
        }

        return 0;
    }

    /// <summary>What a window manager's close does: the WM_DELETE_WINDOW message of the window manager protocol.</summary>
    public void AskToClose(ulong window)
    {
        var buffer = Marshal.AllocHGlobal(XEventSize);
        try
        {
            for (var i = 0; i < XEventSize; i++)
            {
                Marshal.WriteByte(buffer, i, 0);
            }

            Marshal.WriteInt32(buffer, 0, ClientMessage);
            Marshal.WriteInt32(buffer, 16, 1);
            Marshal.WriteIntPtr(buffer, 24, display);
            Marshal.WriteInt64(buffer, 32, (long)window);
            Marshal.WriteInt64(buffer, 40, (long)XInternAtom(display, "WM_PROTOCOLS", false));
            Marshal.WriteInt32(buffer, 48, 32);
            Marshal.WriteInt64(buffer, 56, (long)XInternAtom(display, "WM_DELETE_WINDOW", false));
            XSendEvent(display, window, false, 0, buffer);
            XFlush(display);
        }
        finally
        {
            Marshal.FreeHGlobal(buffer);
        }
    }

    public void Destroy(ulong window)
    {
        XDestroyWindow(display, window);
        XFlush(display);
    }

    /// <summary>Ends the connection of the window's client to the server, as a window system's "kill" does.</summary>
    public void KillClient(ulong window)
    {
        XKillClient(display, window);
        XFlush(display);
    }

    /// <summary>Gives the keyboard focus to a window, or to no window at all (zero).</summary>
    public void Focus(ulong window)
    {
        XSetInputFocus(display, window, RevertToParent, 0);
        XFlush(display);
    }

    public void Dispose() => XCloseDisplay(display);

    private ulong Find(ulong window, string title)
    {
        if (XFetchName(display, window, out var name) != 0 && name != IntPtr.Zero)
        {
            var text = Marshal.PtrToStringUTF8(name);
            XFree(name);
            if (text == title)
            {
                return window;
            }
        }

        if (XQueryTree(display, window, out _, out _, out var children, out var count) == 0 || children == IntPtr.Zero)
        {
            return 0;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                var found = Find((ulong)Marshal.ReadInt64(children, i * 8), title);
                if (found != 0)
                {
                    return found;
                }
            }
        }
        finally
        {
            XFree(children);
        }

        return 0;
    }

    [DllImport(Library)]
    private static extern IntPtr XSetErrorHandler(ErrorHandler handler);

    [DllImport(Library)]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport(Library)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(Library)]
    private static extern ulong XDefaultRootWindow(IntPtr display);

    [DllImport(Library)]
    private static extern int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);

    [DllImport(Library)]
    private static extern int XFetchName(IntPtr display, ulong window, out IntPtr name);

    [DllImport(Library)]
    private static extern int XFree(IntPtr data);

    [DllImport(Library)]
    private static extern ulong XInternAtom(IntPtr display, string name, bool onlyIfExists);

    [DllImport(Library)]
    private static extern int XSendEvent(IntPtr display, ulong window, bool propagate, long eventMask, IntPtr eventSend);

    [DllImport(Library)]
    private static extern int XDestroyWindow(IntPtr display, ulong window);

    [DllImport(Library)]
    private static extern int XKillClient(IntPtr display, ulong resource);

    [DllImport(Library)]
    private static extern int XSetInputFocus(IntPtr display, ulong focus, int revertTo, ulong time);

    [DllImport(Library)]
    private static extern int XFlush(IntPtr display);
}
