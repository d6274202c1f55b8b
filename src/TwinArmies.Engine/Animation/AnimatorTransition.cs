namespace TwinArmies.Engine.Animation;

/// <summary>
/// A move from one state (or from any state when <see cref="From"/> is null) to another, taken on the
/// first frame every condition holds and, with an exit time, once the state has played that fraction
/// of its clip (1 = once through).
/// </summary>
public sealed record AnimatorTransition(string? From, string To, IReadOnlyList<AnimatorCondition> Conditions, float? ExitTime = null)
{
    /// <summary>Whether an any-state transition may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; init; }

    public bool IsFromAnyState => From == null;
}
