using Tolvi.Platform.Push;

namespace Tolvi.Game.Tests.Support;

/// <summary>A push client a test drives: it raises a token or a message to whoever listens, on the test's thread.</summary>
internal sealed class PushMessageSender : IPushMessagingClient
{
    public event Action<string>? TokenReceived;

    public event Action<PushMessage>? MessageReceived;

    public int Listeners => MessageReceived?.GetInvocationList().Length ?? 0;

    public void SendToken(string token) => TokenReceived?.Invoke(token);

    public void Send(string from, params (string Key, string Value)[] data) =>
        MessageReceived?.Invoke(new PushMessage(from, data.ToDictionary(entry => entry.Key, entry => entry.Value)));
}
