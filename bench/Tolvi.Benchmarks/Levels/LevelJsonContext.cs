using System.Text.Json.Serialization;
using Tolvi.Levels;

namespace Tolvi.Benchmarks.Levels;

/// <summary>
/// The plain source-generated deserializer for the level records. The game reads level files with
/// <see cref="LevelFileReader"/>; this context exists as the baseline the reading benchmark compares it against.
/// </summary>
[JsonSerializable(typeof(GameLevelCollection))]
public sealed partial class LevelJsonContext : JsonSerializerContext
{
}
