using System.Numerics;

namespace TwinArmies.Engine.UI;

/// <summary>One running tween of an element's scale, opacity or anchored position, in unscaled time.</summary>
public sealed class Tween
{
    internal Tween(RectTransform target, TweenProperty property, Vector3 from, Vector3 to, float duration, Ease ease)
    {
        Target = target;
        Property = property;
        From = from;
        To = to;
        Duration = duration;
        Ease = ease;
    }

    public RectTransform Target { get; }

    public TweenProperty Property { get; }

    public Vector3 From { get; }

    public Vector3 To { get; }

    public float Duration { get; }

    public Ease Ease { get; }

    public float Elapsed { get; private set; }

    public bool IsFinished { get; private set; }

    /// <summary>Runs once when the tween reaches its end (not when it is killed).</summary>
    public Action? Completed { get; set; }

    /// <summary>Stops where it is.</summary>
    public void Kill() => IsFinished = true;

    /// <summary>Advances and applies; returns false once finished.</summary>
    internal bool Step(float dt)
    {
        if (IsFinished)
        {
            return false;
        }

        if (Target.IsDestroyed)
        {
            IsFinished = true;
            return false;
        }

        Elapsed += dt;
        var t = Duration <= 0 ? 1f : Math.Min(1f, Elapsed / Duration);
        Apply(Vector3.Lerp(From, To, Easing.Evaluate(Ease, t)));
        if (t >= 1f)
        {
            IsFinished = true;
            Completed?.Invoke();
            return false;
        }

        return true;
    }

    private void Apply(Vector3 value)
    {
        switch (Property)
        {
            case TweenProperty.Scale:
                Target.LocalScale = value;
                break;
            case TweenProperty.Alpha:
                Target.Alpha = value.X;
                break;
            default:
                Target.AnchoredPosition = new Vector2(value.X, value.Y);
                break;
        }
    }
}
