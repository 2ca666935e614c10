using Tolvi.Levels;

namespace Tolvi.LevelBuilder.Output;

/// <summary>One level file of the data folder: its path ("/"-separated, relative to the folder) and its levels.</summary>
public sealed record LevelFile(string RelativePath, GameLevelCollection Collection);
