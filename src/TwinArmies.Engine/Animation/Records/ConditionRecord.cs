namespace TwinArmies.Engine.Animation.Records;

/// <summary>A condition as written in content (mode If, IfNot, Greater, Less, Equals or NotEqual).</summary>
public sealed record ConditionRecord(string? Parameter, string? Mode, float Threshold);
