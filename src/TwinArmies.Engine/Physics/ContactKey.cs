namespace TwinArmies.Engine.Physics;

/// <summary>Two colliders touching in one step, keyed by their ids (lower first).</summary>
internal readonly record struct ContactKey(int Low, int High);
