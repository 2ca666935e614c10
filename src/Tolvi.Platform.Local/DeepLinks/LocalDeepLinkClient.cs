using Tolvi.Platform.DeepLinks;

namespace Tolvi.Platform.Local.DeepLinks;

/// <summary>The deep-link client of the desktop: no link opens a desktop game, so it never reports one.</summary>
public sealed class LocalDeepLinkClient : IDeepLinkClient
{
    public event EventHandler<ReceivedDeepLink>? LinkReceived
    {
        add { }
        remove { }
    }
}
