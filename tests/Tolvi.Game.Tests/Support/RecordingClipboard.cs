using Tolvi.Platform.Clipboard;

namespace Tolvi.Game.Tests.Support;

/// <summary>A clipboard that keeps what it is given, or refuses everything when told to.</summary>
internal sealed class RecordingClipboard(bool refuses = false) : IClipboard
{
    public List<string> Copied { get; } = [];

    public bool SetText(string text)
    {
        if (refuses)
        {
            return false;
        }

        Copied.Add(text);
        return true;
    }
}
