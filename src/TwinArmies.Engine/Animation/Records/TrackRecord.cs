namespace TwinArmies.Engine.Animation.Records;

/// <summary>A track as written in content: keys are [time, value] pairs.</summary>
public sealed record TrackRecord(string? Part, string? Property, List<float[]>? Keys);
