using System.Text.Json.Serialization;

namespace TwinArmies.Game.UI;

/// <summary>Source-generated reader of sayings.json; unknown fields are errors, so a misspelt group is caught.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(SayingsFile))]
internal sealed partial class SayingsJsonContext : JsonSerializerContext
{
}
