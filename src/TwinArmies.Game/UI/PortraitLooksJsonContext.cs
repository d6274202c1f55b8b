using System.Text.Json.Serialization;

namespace TwinArmies.Game.UI;

/// <summary>Source-generated reader of the looks files; the fields portraits do not use are skipped.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, AllowTrailingCommas = true)]
[JsonSerializable(typeof(PortraitLookFile))]
internal sealed partial class PortraitLooksJsonContext : JsonSerializerContext
{
}
