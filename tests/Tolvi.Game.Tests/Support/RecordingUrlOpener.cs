using Tolvi.Platform.Links;

namespace Tolvi.Game.Tests.Support;

internal sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public void Open(string url) => Opened.Add(url);
}
