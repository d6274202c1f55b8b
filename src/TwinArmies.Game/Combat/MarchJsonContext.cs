using System.Text.Json.Serialization;
using TwinArmies.Game.Battlefield;

namespace TwinArmies.Game.Combat;

/// <summary>Source-generated readers of the march's content files.</summary>
[JsonSourceGenerationOptions(
    UseStringEnumConverter = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(LocationContent))]
[JsonSerializable(typeof(HeroContent))]
[JsonSerializable(typeof(EnemyContent))]
[JsonSerializable(typeof(BossContent))]
internal sealed partial class MarchJsonContext : JsonSerializerContext
{
}
