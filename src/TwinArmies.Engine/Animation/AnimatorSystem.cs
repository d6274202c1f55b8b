namespace TwinArmies.Engine.Animation;

/// <summary>The world's enabled animators, advanced once per frame after the updates.</summary>
internal sealed class AnimatorSystem
{
    private readonly List<Animator> animators = [];
    private readonly List<Animator> snapshot = [];

    public int Count => animators.Count;

    public void Register(Animator animator)
    {
        if (!animators.Contains(animator))
        {
            animators.Add(animator);
        }
    }

    public void Unregister(Animator animator) => animators.Remove(animator);

    public void Tick(float deltaTime)
    {
        if (animators.Count == 0)
        {
            return;
        }

        // A state-entered listener may enable or disable other animators.
        snapshot.Clear();
        snapshot.AddRange(animators);
        foreach (var a in snapshot)
        {
            if (a.IsActiveAndEnabled)
            {
                a.Tick(deltaTime);
            }
        }

        snapshot.Clear();
    }
}
