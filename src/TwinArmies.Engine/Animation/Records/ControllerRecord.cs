namespace TwinArmies.Engine.Animation.Records;

/// <summary>A controller as written in content.</summary>
public sealed record ControllerRecord(string? Name, List<ParameterRecord>? Parameters, List<StateRecord>? States, List<TransitionRecord>? Transitions, string? DefaultState);
