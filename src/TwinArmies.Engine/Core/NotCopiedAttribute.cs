namespace TwinArmies.Engine.Core;

/// <summary>
/// Marks a component field that <see cref="World.Instantiate"/> leaves alone: the copy keeps the
/// value its own constructor gave it (caches, per-copy buffers, run-time state).
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class NotCopiedAttribute : Attribute
{
}
