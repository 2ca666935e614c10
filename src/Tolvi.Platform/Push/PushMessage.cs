namespace Tolvi.Platform.Push;

/// <summary>A push message as it reaches the game: who sent it and its data, text keys to text values.</summary>
public sealed class PushMessage(string from, IReadOnlyDictionary<string, string> data)
{
    /// <summary>The sender's id, as the messaging service gives it.</summary>
    public string From { get; } = from;

    public IReadOnlyDictionary<string, string> Data { get; } = data;
}
