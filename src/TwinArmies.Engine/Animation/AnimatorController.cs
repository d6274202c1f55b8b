/*
 * Indexes a state machine's parts by name and rejects inconsistent ones, so an Animator can follow
 * its transitions without checking names again. The constructor fills the parameter and state
 * tables first, because the default state and Check both look names up in them. Transitions are
 * then split into any-state ones and lists keyed by source state; Animator scans them in that
 * order and takes the first that is ready. The current state and parameter values live in each
 * Animator, not here.
 */
namespace TwinArmies.Engine.Animation;

/// <summary>
/// States, parameters and transitions shared by every animator that uses them. Checked when built:
/// transitions and conditions must name existing states and parameters.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorParameter> parameters = new(StringComparer.Ordinal);

    public AnimatorController(
        IEnumerable<AnimatorParameter> parameters,
        IEnumerable<AnimatorState> states,
        IEnumerable<AnimatorTransition> transitions,
        string? defaultState = null)
    {
        foreach (var p in parameters)
        {
            if (!this.parameters.TryAdd(p.Name, p))
            {
                throw new ArgumentException($"Parameter '{p.Name}' is declared twice.", nameof(parameters));
            }
        }

        // Keeps the declaration order, since the first state given is the fallback default and a
        // Dictionary promises no enumeration order.
        var order = new List<AnimatorState>();
        foreach (var s in states)
        {
            if (!this.states.TryAdd(s.Name, s))
            {
                throw new ArgumentException($"State '{s.Name}' is declared twice.", nameof(states));
            }

            order.Add(s);
        }

        if (order.Count == 0)
        {
            throw new ArgumentException("A controller needs at least one state.", nameof(states));
        }

        // A null name picks the first state; a name that is not found throws, so DefaultState is
        // never null.
        DefaultState = defaultState == null ? order[0] : State(defaultState) ?? throw new ArgumentException($"Default state '{defaultState}' does not exist.", nameof(defaultState));
        var any = new List<AnimatorTransition>();
        var from = new Dictionary<string, List<AnimatorTransition>>(StringComparer.Ordinal);
        foreach (var t in transitions)
        {
            Check(t);
            if (t.IsFromAnyState)
            {
                any.Add(t);
            }
            else
            {
                // Order within a list is priority: if Idle -> Run is passed before Idle -> Jump
                // and both are ready, Run wins.
                if (!from.TryGetValue(t.From!, out var list))
                {
                    from[t.From!] = list = [];
                }

                list.Add(t);
            }
        }

        AnyStateTransitions = any;
        // A state with no way out has no entry here, so look it up with TryGetValue.
        TransitionsFrom = from.ToDictionary(kv => kv.Key, kv => (IReadOnlyList<AnimatorTransition>)kv.Value, StringComparer.Ordinal);
    }

    public AnimatorState DefaultState { get; }

    public IReadOnlyCollection<AnimatorParameter> Parameters => parameters.Values;

    public IReadOnlyCollection<AnimatorState> States => states.Values;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions { get; }

    internal IReadOnlyDictionary<string, IReadOnlyList<AnimatorTransition>> TransitionsFrom { get; }

    public AnimatorState? State(string name) => states.GetValueOrDefault(name);

    public AnimatorParameter? Parameter(string name) => parameters.GetValueOrDefault(name);

    private void Check(AnimatorTransition t)
    {
        var label = $"{t.From ?? "Any State"} -> {t.To}";
        if ((t.From != null && !states.ContainsKey(t.From)) || !states.ContainsKey(t.To))
        {
            throw new ArgumentException($"Transition {label} names a state that does not exist.");
        }

        // With neither, Animator.Ready would hold at once and the source state would be left on
        // its first tick.
        if (t.Conditions.Count == 0 && t.ExitTime == null)
        {
            throw new ArgumentException($"Transition {label} has neither a condition nor an exit time.");
        }

        foreach (var c in t.Conditions)
        {
            var p = Parameter(c.Parameter) ?? throw new ArgumentException($"Transition {label} uses unknown parameter '{c.Parameter}'.");
            // If and IfNot need a bool or trigger, Greater and Less a float or int. The remaining
            // modes take only ints because Animator rounds both sides: on a float, 0.6 and 1.4
            // would both become 1 and count as equal.
            var boolean = p.Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
            var fits = c.Mode switch
            {
                ConditionMode.If or ConditionMode.IfNot => boolean,
                ConditionMode.Greater or ConditionMode.Less => !boolean,
                _ => p.Type == AnimatorParameterType.Int,
            };
            if (!fits)
            {
                throw new ArgumentException($"Transition {label}: condition {c.Mode} does not suit {p.Type} parameter '{p.Name}'.");
            }
        }
    }
}
