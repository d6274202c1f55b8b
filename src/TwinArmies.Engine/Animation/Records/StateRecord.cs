namespace TwinArmies.Engine.Animation.Records;

/// <summary>A state as written in content; the clip is named, or absent for a still state.</summary>
public sealed record StateRecord(string? Name, string? Clip, float? Speed);
