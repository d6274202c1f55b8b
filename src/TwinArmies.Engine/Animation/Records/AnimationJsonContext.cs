using System.Text.Json.Serialization;

namespace TwinArmies.Engine.Animation.Records;

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(AnimationSetRecord))]
internal sealed partial class AnimationJsonContext : JsonSerializerContext
{
}
