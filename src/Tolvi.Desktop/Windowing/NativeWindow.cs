using System.Runtime.InteropServices;

namespace Tolvi.Desktop.Windowing;

/// <summary>
/// The window facts MonoGame does not expose: the display's work area, a minimum window size, the pointer's
/// place on the desktop, and raising the window. They come from the SDL library MonoGame already loaded; where it cannot be reached the
/// window keeps MonoGame's defaults.
/// </summary>
internal static class NativeWindow
{
    private const string Sdl = SdlLibrary.Name;
    private const uint SdlWindowMinimized = 0x40;

    static NativeWindow() => SdlLibrary.Resolve();

    /// <summary>The usable area of the display the window is on (without panels and docks), or false.</summary>
    public static bool TryGetWorkArea(IntPtr window, out int x, out int y, out int width, out int height)
    {
        x = 0;
        y = 0;
        width = 0;
        height = 0;
        try
        {
            var display = window == IntPtr.Zero ? 0 : SDL_GetWindowDisplayIndex(window);
            if (display < 0 || SDL_GetDisplayUsableBounds(display, out var bounds) != 0)
            {
                return false;
            }

            x = bounds.X;
            y = bounds.Y;
            width = bounds.W;
            height = bounds.H;
            return width > 0 && height > 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>The X display connection of the window when it is on X11, or zero.</summary>
    public static IntPtr X11DisplayOf(IntPtr window)
    {
        if (window == IntPtr.Zero)
        {
            return IntPtr.Zero;
        }

        try
        {
            // SDL_SysWMinfo: the version (three bytes), the subsystem (an int), then for X11 the display pointer.
            var info = Marshal.AllocHGlobal(256);
            try
            {
                for (var i = 0; i < 256; i++)
                {
                    Marshal.WriteByte(info, i, 0);
                }

                SDL_GetVersion(info);
                if (SDL_GetWindowWMInfo(window, info) == 0 || Marshal.ReadInt32(info, 4) != SysWmX11)
                {
                    return IntPtr.Zero;
                }

                return Marshal.ReadIntPtr(info, 8);
            }
            finally
            {
                Marshal.FreeHGlobal(info);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return IntPtr.Zero;
        }
    }

    /// <summary>The whole of the display the window is on, or false.</summary>
    public static bool TryGetDisplayBounds(IntPtr window, out DisplayBounds bounds)
    {
        bounds = default;
        try
        {
            var display = window == IntPtr.Zero ? 0 : SDL_GetWindowDisplayIndex(window);
            if (display < 0 || SDL_GetDisplayBounds(display, out var rect) != 0 || rect.W <= 0 || rect.H <= 0)
            {
                return false;
            }

            bounds = new DisplayBounds(rect.X, rect.Y, rect.W, rect.H);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Every display of the desktop, in the system's order; empty when they cannot be asked for.</summary>
    public static IReadOnlyList<DisplayBounds> Displays()
    {
        var displays = new List<DisplayBounds>();
        try
        {
            var count = SDL_GetNumVideoDisplays();
            for (var i = 0; i < count; i++)
            {
                if (SDL_GetDisplayBounds(i, out var bounds) == 0)
                {
                    displays.Add(new DisplayBounds(bounds.X, bounds.Y, bounds.W, bounds.H));
                }
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            displays.Clear();
        }

        return displays;
    }

    public static bool TrySetMinimumSize(IntPtr window, int width, int height)
    {
        if (window == IntPtr.Zero)
        {
            return false;
        }

        try
        {
            SDL_SetWindowMinimumSize(window, width, height);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Restores the window if it is minimised and raises it above the others, with the input focus.</summary>
    public static bool TryRaise(IntPtr window)
    {
        if (window == IntPtr.Zero)
        {
            return false;
        }

        try
        {
            if ((SDL_GetWindowFlags(window) & SdlWindowMinimized) != 0)
            {
                SDL_RestoreWindow(window);
            }

            SDL_RaiseWindow(window);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// Where the pointer is on the desktop, asked of the display server directly. Under some X servers the window
    /// gets no motion events while a button is held, so a drag reads the position this way.
    /// </summary>
    public static bool TryGetGlobalMouse(out int x, out int y)
    {
        try
        {
            SDL_GetGlobalMouseState(out x, out y);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            x = 0;
            y = 0;
            return false;
        }
    }

    [DllImport(Sdl)]
    private static extern int SDL_GetWindowDisplayIndex(IntPtr window);

    [DllImport(Sdl)]
    private static extern int SDL_GetDisplayUsableBounds(int displayIndex, out SdlRect rect);

    // SDL_SYSWM_X11 in SDL_SYSWM_TYPE.
    private const int SysWmX11 = 2;

    [DllImport(Sdl)]
    private static extern void SDL_GetVersion(IntPtr version);

    [DllImport(Sdl)]
    private static extern int SDL_GetWindowWMInfo(IntPtr window, IntPtr info);

    [DllImport(Sdl)]
    private static extern int SDL_GetNumVideoDisplays();

    [DllImport(Sdl)]
    private static extern int SDL_GetDisplayBounds(int displayIndex, out SdlRect rect);

    [DllImport(Sdl)]
    private static extern void SDL_SetWindowMinimumSize(IntPtr window, int minWidth, int minHeight);

    [DllImport(Sdl)]
    private static extern uint SDL_GetGlobalMouseState(out int x, out int y);

    [DllImport(Sdl)]
    private static extern uint SDL_GetWindowFlags(IntPtr window);

    [DllImport(Sdl)]
    private static extern void SDL_RestoreWindow(IntPtr window);

    [DllImport(Sdl)]
    private static extern void SDL_RaiseWindow(IntPtr window);

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect
    {
        public int X;
        public int Y;
        public int W;
        public int H;
    }
}
