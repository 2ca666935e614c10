namespace Tolvi.Game.Tests.Support;

/// <summary>
/// Tests that read the size of the whole managed heap: they run alone, after the others, so no other test's
/// objects are counted.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HeapMeasuringCollection
{
    public const string Name = "heap measuring";
}
