namespace TwinArmies.Engine.Animation;

/// <summary>A named parameter of a controller and its starting value (0/1 for bools and triggers).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float Default = 0f);
