namespace TwinArmies.Engine.Audio;

/// <summary>
/// Rendered clips by name, keeping only the last few asked for. A music loop is seconds of sound
/// (megabytes each) and only the one playing and the one it fades to are ever heard, so older
/// ones are let go and rendered again, identically, if they are wanted back. Safe to use from
/// several threads; renders happen outside the lock.
/// </summary>
public sealed class RecentClips
{
    private readonly Func<string, AudioClip> render;
    private readonly LinkedList<AudioClip> kept = [];
    private readonly Lock gate = new();

    public RecentClips(Func<string, AudioClip> render, int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        this.render = render;
        Capacity = capacity;
    }

    public int Capacity { get; }

    /// <summary>The names held now, the most recently asked for first.</summary>
    public IReadOnlyList<string> Kept
    {
        get
        {
            lock (gate)
            {
                return [.. kept.Select(c => c.Name)];
            }
        }
    }

    public AudioClip Get(string name)
    {
        lock (gate)
        {
            if (Touch(name) is { } hit)
            {
                return hit;
            }
        }

        var clip = render(name);
        lock (gate)
        {
            // Another thread may have rendered the same clip meanwhile: keep one of them.
            if (Touch(name) is { } raced)
            {
                return raced;
            }

            kept.AddFirst(clip);
            while (kept.Count > Capacity)
            {
                kept.RemoveLast();
            }

            return clip;
        }
    }

    private AudioClip? Touch(string name)
    {
        for (var node = kept.First; node != null; node = node.Next)
        {
            if (node.Value.Name == name)
            {
                kept.Remove(node);
                kept.AddFirst(node);
                return node.Value;
            }
        }

        return null;
    }
}
