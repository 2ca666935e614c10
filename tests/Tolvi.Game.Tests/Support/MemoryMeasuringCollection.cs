namespace Tolvi.Game.Tests.Support;

/// <summary>
/// Tests that measure memory, the whole heap or what frames allocate: they run alone, after the others, so no other
/// test's objects are counted and no other test's collections make the runtime rebuild what it keeps for them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MemoryMeasuringCollection
{
    public const string Name = "memory measuring";
}
