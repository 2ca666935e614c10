using System.Text.Json.Serialization;

namespace Tolvi.LevelBuilder.Content;

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(BuilderSettings.SettingsFile))]
internal sealed partial class SettingsJsonContext : JsonSerializerContext
{
}
