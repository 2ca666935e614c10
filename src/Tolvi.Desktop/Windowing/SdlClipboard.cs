using System.Runtime.InteropServices;
using Tolvi.Platform.Clipboard;
using Tolvi.Platform.Logging;

namespace Tolvi.Desktop.Windowing;

/// <summary>
/// The desktop clipboard, through the SDL library MonoGame already runs the window on. Called on the main loop,
/// which is the window's thread, as SDL asks. Where SDL cannot be reached the text is not copied and that is
/// logged once.
/// </summary>
internal sealed class SdlClipboard(ILineLog log) : IClipboard
{
    private bool unavailable;

    static SdlClipboard() => SdlLibrary.Resolve();

    public bool SetText(string text)
    {
        if (unavailable)
        {
            return false;
        }

        try
        {
            if (SDL_SetClipboardText(text) == 0)
            {
                return true;
            }

            log.Write("text not copied: " + LogText.Escape(Marshal.PtrToStringUTF8(SDL_GetError())));
            return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            log.Write("no clipboard, SDL is not available: " + LogText.Escape(e.Message));
            return false;
        }
    }

    [DllImport(SdlLibrary.Name)]
    private static extern int SDL_SetClipboardText([MarshalAs(UnmanagedType.LPUTF8Str)] string text);

    [DllImport(SdlLibrary.Name)]
    private static extern IntPtr SDL_GetError();
}
