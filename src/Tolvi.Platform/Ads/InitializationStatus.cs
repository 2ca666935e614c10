namespace Tolvi.Platform.Ads;

/// <summary>What initialising the ads client reports: each mediation adapter by its class name, in the client's order.</summary>
public sealed class InitializationStatus
{
    public InitializationStatus(IReadOnlyList<KeyValuePair<string, AdapterStatus>> adapters) => Adapters = adapters;

    /// <summary>The adapter map: name and state of every mediation adapter.</summary>
    public IReadOnlyList<KeyValuePair<string, AdapterStatus>> Adapters { get; }
}
