namespace Tolvi.Platform.Clipboard;

/// <summary>The system clipboard, for the texts the player copies out of the game.</summary>
public interface IClipboard
{
    /// <summary>Puts the text on the clipboard; false when it could not (the client logs why).</summary>
    bool SetText(string text);
}
