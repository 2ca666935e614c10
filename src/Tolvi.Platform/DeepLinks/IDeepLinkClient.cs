namespace Tolvi.Platform.DeepLinks;

/// <summary>The platform's deep-link client: it reports links that opened the game, on the main loop.</summary>
public interface IDeepLinkClient
{
    event EventHandler<ReceivedDeepLink>? LinkReceived;
}
