using TwinArmies.Engine.Core;
using TwinArmies.Engine.Events;

namespace TwinArmies.Engine.Animation;

/// <summary>
/// Plays a controller's states on the rig under its object. Runs after every Update and due routine
/// and before LateUpdate, so parameters set in Update show in the same frame. A property the new
/// state's clip does not animate goes back to its rest value when the state changes.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, float> values = new(StringComparer.Ordinal);
    [NotCopied]
    private readonly Dictionary<AnimationClip, PropertyBinding[]> bindings = [];
    [NotCopied]
    private readonly Dictionary<(Transform, AnimatedProperty), float> restValues = [];
    private AnimatorController? controller;
    private AnimatorState? state;

    /// <summary>Raised with the new state's name whenever a state is entered.</summary>
    public readonly Signal<string> StateEntered = new();

    public float Speed { get; set; } = 1f;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            RestoreRestPose();
            controller = value;
            values.Clear();
            state = null;
            if (value == null)
            {
                return;
            }

            foreach (var p in value.Parameters)
            {
                values[p.Name] = p.Default;
            }

            Enter(value.DefaultState);
        }
    }

    /// <summary>True once a controller is set (the game waits for this before setting parameters).</summary>
    public bool IsReady => controller != null;

    public string? CurrentStateName => state?.Name;

    /// <summary>Seconds since the current state was entered, times the speeds.</summary>
    public float StateTime { get; private set; }

    /// <summary>How many times the current clip has played through (0.5 = halfway through the first time).</summary>
    public float NormalizedTime
    {
        get
        {
            var length = state?.Clip?.Length ?? 0f;
            return length > 0f ? StateTime / length : (StateTime > 0f ? 1f : 0f);
        }
    }

    public void SetFloat(string name, float value) => Set(name, value);

    public void SetInteger(string name, int value) => Set(name, value);

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f);

    public void SetTrigger(string name) => Set(name, 1f);

    public void ResetTrigger(string name) => Set(name, 0f);

    public float GetFloat(string name) => values.GetValueOrDefault(name);

    public int GetInteger(string name) => (int)MathF.Round(values.GetValueOrDefault(name));

    public bool GetBool(string name) => values.GetValueOrDefault(name) != 0f;

    public bool HasParameter(string name) => values.ContainsKey(name);

    /// <summary>Jumps to a state at once, without a transition; unknown names are ignored.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var target = controller?.State(stateName);
        if (target != null)
        {
            Enter(target);
            StateTime = normalizedTime * (target.Clip?.Length ?? 0f);
            Sample();
        }
    }

    /// <summary>Finds the rig parts again (after parts were added, renamed or replaced).</summary>
    public void Rebind()
    {
        bindings.Clear();
        restValues.Clear();
    }

    protected internal override void OnEnable() => World.Animators.Register(this);

    protected internal override void OnDisable() => World.Animators.Unregister(this);

    internal void Tick(float deltaTime)
    {
        if (controller == null || state == null)
        {
            return;
        }

        StateTime += deltaTime * Speed * state.Speed;
        TryTransition();
        Sample();
    }

    private void Set(string name, float value)
    {
        // Like an unknown parameter in the editor's controller: nothing happens.
        if (values.ContainsKey(name))
        {
            values[name] = value;
        }
    }

    private void TryTransition()
    {
        var any = controller!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if ((t.CanTransitionToSelf || t.To != state!.Name) && Ready(t))
            {
                Take(t);
                return;
            }
        }

        if (controller.TransitionsFrom.TryGetValue(state!.Name, out var own))
        {
            for (var i = 0; i < own.Count; i++)
            {
                var t = own[i];
                if (Ready(t))
                {
                    Take(t);
                    return;
                }
            }
        }
    }

    private bool Ready(AnimatorTransition t)
    {
        if (t.ExitTime is { } exit && NormalizedTime < exit)
        {
            return false;
        }

        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!Holds(conditions[i]))
            {
                return false;
            }
        }

        return true;
    }

    private bool Holds(AnimatorCondition c)
    {
        var v = values.GetValueOrDefault(c.Parameter);
        return c.Mode switch
        {
            ConditionMode.If => v != 0f,
            ConditionMode.IfNot => v == 0f,
            ConditionMode.Greater => v > c.Threshold,
            ConditionMode.Less => v < c.Threshold,
            ConditionMode.Equals => (int)MathF.Round(v) == (int)MathF.Round(c.Threshold),
            ConditionMode.NotEqual => (int)MathF.Round(v) != (int)MathF.Round(c.Threshold),
            _ => false,
        };
    }

    private void Take(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            if (controller!.Parameter(c.Parameter)?.Type == AnimatorParameterType.Trigger)
            {
                values[c.Parameter] = 0f;
            }
        }

        Enter(controller!.State(t.To)!);
    }

    private void Enter(AnimatorState next)
    {
        RestoreRestPose();
        state = next;
        StateTime = 0f;
        StateEntered.Raise(next.Name);
    }

    // Puts back what the current clip moved, before another clip (or none) takes over.
    private void RestoreRestPose()
    {
        if (state?.Clip is { } old && IsAttached)
        {
            foreach (var b in Bind(old))
            {
                b.Write(b.RestValue);
            }
        }
    }

    private void Sample()
    {
        var clip = state?.Clip;
        if (clip == null || !IsAttached)
        {
            return;
        }

        var local = clip.LocalTime(StateTime);
        foreach (var b in Bind(clip))
        {
            b.Write(b.Track.Evaluate(local));
        }
    }

    private PropertyBinding[] Bind(AnimationClip clip)
    {
        if (bindings.TryGetValue(clip, out var found))
        {
            return found;
        }

        var list = new List<PropertyBinding>(clip.Tracks.Count);
        foreach (var track in clip.Tracks)
        {
            var part = track.Part.Length == 0 ? Transform : Transform.FindInTree(track.Part);
            if (part == null)
            {
                continue;
            }

            var color = track.Property == AnimatedProperty.Alpha ? part.GameObject.GetComponent<IAnimatedColor>() : null;
            var key = (part, track.Property);
            if (!restValues.TryGetValue(key, out var rest))
            {
                rest = PropertyBinding.Read(part, color, track.Property);
                restValues[key] = rest;
            }

            list.Add(new PropertyBinding(track, part, color, rest));
        }

        var array = list.ToArray();
        bindings[clip] = array;
        return array;
    }
}
