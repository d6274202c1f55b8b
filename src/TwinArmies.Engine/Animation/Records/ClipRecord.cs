namespace TwinArmies.Engine.Animation.Records;

/// <summary>A clip as written in content; the length defaults to its last key.</summary>
public sealed record ClipRecord(string? Name, bool Loop, float? Length, List<TrackRecord>? Tracks);
