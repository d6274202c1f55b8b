using System.Text.Json.Serialization;

namespace TwinArmies.Game.Battlefield;

/// <summary>Source-generated reader of the scenery index.</summary>
[JsonSourceGenerationOptions(
    UseStringEnumConverter = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(SceneryContent))]
internal sealed partial class SceneryJsonContext : JsonSerializerContext
{
}
