namespace Tolvi.Platform.Push;

/// <summary>The push client used when the host offers none: no token and no message ever arrive.</summary>
public sealed class NullPushMessagingClient : IPushMessagingClient
{
    public event Action<string>? TokenReceived
    {
        add { }
        remove { }
    }

    public event Action<PushMessage>? MessageReceived
    {
        add { }
        remove { }
    }
}
