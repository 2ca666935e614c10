namespace Tolvi.Levels;

/// <summary>The cells of one word, in the order that spells it. Only their coordinates are used.</summary>
public sealed class Hint
{
    /// <summary>The word.</summary>
    public string word { get; init; } = "";

    /// <summary>The cells that spell the word, in order.</summary>
    public GridItem[] gridItems { get; init; } = [];
}
