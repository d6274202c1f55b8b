namespace TwinArmies.Engine.Physics;

/// <summary>The colliders of a contact and whether it is a trigger contact.</summary>
internal readonly record struct ContactPair(Collider2D A, Collider2D B, bool IsTrigger);
