namespace TwinArmies.Engine.Physics;

/// <summary>A contact change waiting to be delivered after the step.</summary>
internal readonly record struct ContactEvent(ContactPhase Phase, ContactPair Pair);
