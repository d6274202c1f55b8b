namespace TwinArmies.Engine.Animation;

/// <summary>One condition of a transition, such as "VelocityX" Greater 0.1 or trigger "TriggerAttack".</summary>
public sealed record AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);
