using Tolvi.Platform.Links;

namespace Tolvi.Game.Tests.Support;

/// <summary>A URL opener that only records the addresses it is asked to open.</summary>
internal sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public void Open(string url) => Opened.Add(url);
}
