using System.Text.Json.Serialization;

namespace TwinArmies.Game.Combat.Rigs;

/// <summary>Source-generated readers of the rig layout and the looks.</summary>
[JsonSourceGenerationOptions(ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(RigLayoutFile))]
[JsonSerializable(typeof(LookFile))]
internal sealed partial class RigJsonContext : JsonSerializerContext
{
}
