namespace TwinArmies.Engine.Animation.Records;

/// <summary>A parameter as written in content (type Float, Int, Bool or Trigger).</summary>
public sealed record ParameterRecord(string? Name, string? Type, float Default);
