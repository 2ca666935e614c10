namespace Tolvi.Platform.Push;

/// <summary>
/// The platform's push messaging client. Both events are raised on the main loop. The registration token is raised
/// once at every start, as soon as something listens; a message that arrives before anything listens waits for the
/// first listener.
/// </summary>
public interface IPushMessagingClient
{
    /// <summary>The device's registration token for push messages.</summary>
    event Action<string>? TokenReceived;

    event Action<PushMessage>? MessageReceived;
}
