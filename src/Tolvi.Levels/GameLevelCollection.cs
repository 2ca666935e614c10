namespace Tolvi.Levels;

/// <summary>
/// The contents of one level file: its levels in file order. Read once by <see cref="LevelFileReader"/> and never
/// modified afterwards; the difficulty pools, the board and the play-start code share its levels by reference.
/// </summary>
public sealed class GameLevelCollection
{
    /// <summary>The levels of the file, in file order.</summary>
    public GameLevel[] Items { get; init; } = [];
}
