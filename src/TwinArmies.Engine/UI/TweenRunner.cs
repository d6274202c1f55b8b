using System.Numerics;

namespace TwinArmies.Engine.UI;

/// <summary>
/// Runs tweens; a canvas owns one and steps it with unscaled time, so menus animate while the game is paused.
/// A new tween of the same element and property replaces the running one.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> running = [];

    public int Count => running.Count;

    public Tween ScaleTo(RectTransform target, Vector3 to, float duration, Ease ease = Ease.OutQuad, Vector3? from = null) =>
        Start(target, TweenProperty.Scale, from ?? target.LocalScale, to, duration, ease);

    public Tween FadeTo(RectTransform target, float to, float duration, Ease ease = Ease.Linear, float? from = null) =>
        Start(target, TweenProperty.Alpha, new Vector3(from ?? target.Alpha, 0, 0), new Vector3(to, 0, 0), duration, ease);

    public Tween MoveTo(RectTransform target, Vector2 to, float duration, Ease ease = Ease.OutQuad, Vector2? from = null)
    {
        var start = from ?? target.AnchoredPosition;
        return Start(target, TweenProperty.Position, new Vector3(start, 0), new Vector3(to, 0), duration, ease);
    }

    /// <summary>Stops every tween of an element.</summary>
    public void KillAll(RectTransform target)
    {
        foreach (var t in running)
        {
            if (t.Target == target)
            {
                t.Kill();
            }
        }
    }

    public void Update(float unscaledDelta)
    {
        // Index loop: a completion callback may start new tweens.
        for (var i = 0; i < running.Count; i++)
        {
            running[i].Step(unscaledDelta);
        }

        var write = 0;
        for (var i = 0; i < running.Count; i++)
        {
            if (!running[i].IsFinished)
            {
                running[write++] = running[i];
            }
        }

        running.RemoveRange(write, running.Count - write);
    }

    private Tween Start(RectTransform target, TweenProperty property, Vector3 from, Vector3 to, float duration, Ease ease)
    {
        foreach (var t in running)
        {
            if (t.Target == target && t.Property == property)
            {
                t.Kill();
            }
        }

        var tween = new Tween(target, property, from, to, duration, ease);
        running.Add(tween);
        return tween;
    }
}
