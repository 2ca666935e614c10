namespace Tolvi.Platform.Links;

/// <summary>The URL opener used when the host offers none: nothing is opened.</summary>
public sealed class NullUrlOpener : IUrlOpener
{
    public void Open(string url)
    {
    }
}
