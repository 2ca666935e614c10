namespace Tolvi.LevelBuilder.Generation;

/// <summary>
/// A small permuted congruential generator (PCG-XSH-RR, 64-bit state, 32-bit output). The level files must come out
/// byte for byte the same from the same inputs on any machine and runtime, so the builder uses this fixed algorithm
/// rather than <see cref="Random"/>, whose algorithm is not specified.
/// </summary>
public sealed class Pcg32
{
    private const ulong Multiplier = 6364136223846793005UL;
    private readonly ulong increment;
    private ulong state;

    public Pcg32(ulong seed, ulong stream)
    {
        increment = (stream << 1) | 1UL;
        state = 0;
        NextUInt();
        state += seed;
        NextUInt();
    }

    /// <summary>A generator for one named part of the build, independent of every other part's draws.</summary>
    public static Pcg32 For(ulong seed, string part) => new(seed, StableHash.Of(part));

    public uint NextUInt()
    {
        var old = state;
        state = unchecked(old * Multiplier + increment);
        var xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        var rotation = (int)(old >> 59);
        return (xorShifted >> rotation) | (xorShifted << ((-rotation) & 31));
    }

    /// <summary>A uniform integer in [0, bound), without modulo bias.</summary>
    public int Next(int bound)
    {
        if (bound <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(bound), bound, "bound must be positive");
        }

        var limit = (uint)bound;
        var threshold = (uint)(-limit % limit);
        while (true)
        {
            var value = NextUInt();
            if (value >= threshold)
            {
                return (int)(value % limit);
            }
        }
    }

    /// <summary>A uniform integer in [minimum, maximum], both ends included.</summary>
    public int Between(int minimum, int maximum) => minimum + Next(maximum - minimum + 1);

    /// <summary>True with the given probability (0 never, 1 always).</summary>
    public bool Chance(double probability) => NextUInt() < probability * 4294967296.0;

    public void Shuffle<T>(IList<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
