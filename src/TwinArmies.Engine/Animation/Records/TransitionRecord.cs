namespace TwinArmies.Engine.Animation.Records;

/// <summary>A transition as written in content; "from": "*" is any state.</summary>
public sealed record TransitionRecord(string? From, string? To, List<ConditionRecord>? Conditions, float? ExitTime, bool CanTransitionToSelf);
