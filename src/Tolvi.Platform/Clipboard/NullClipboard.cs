namespace Tolvi.Platform.Clipboard;

/// <summary>The clipboard used when the host offers none: nothing is copied.</summary>
public sealed class NullClipboard : IClipboard
{
    public bool SetText(string text) => false;
}
