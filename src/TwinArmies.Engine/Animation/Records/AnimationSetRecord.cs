namespace TwinArmies.Engine.Animation.Records;

/// <summary>A content file of clips and controllers.</summary>
public sealed record AnimationSetRecord(List<ClipRecord>? Clips, List<ControllerRecord>? Controllers);
