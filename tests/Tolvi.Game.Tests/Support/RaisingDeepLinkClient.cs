using Tolvi.Platform.DeepLinks;

namespace Tolvi.Game.Tests.Support;

/// <summary>A deep-link client whose links the test raises, as a platform would when a link opens the game.</summary>
internal sealed class RaisingDeepLinkClient : IDeepLinkClient
{
    public event EventHandler<ReceivedDeepLink>? LinkReceived;

    public int Subscribers => LinkReceived?.GetInvocationList().Length ?? 0;

    public void Raise(string url) => LinkReceived?.Invoke(this, new ReceivedDeepLink(url));
}
