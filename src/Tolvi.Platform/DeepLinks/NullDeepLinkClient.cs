namespace Tolvi.Platform.DeepLinks;

/// <summary>The deep-link client used when the host offers none: no link ever arrives.</summary>
public sealed class NullDeepLinkClient : IDeepLinkClient
{
    public event EventHandler<ReceivedDeepLink>? LinkReceived
    {
        add { }
        remove { }
    }
}
