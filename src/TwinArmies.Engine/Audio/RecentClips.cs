namespace TwinArmies.Engine.Audio;

/// <summary>
/// Rendered clips by name, keeping only the last few asked for. A music loop is seconds of sound
/// (megabytes each) and only the one playing and the one it fades to are ever heard, so older
/// ones are let go and rendered again, identically, if they are wanted back. Safe to use from
/// several threads: a clip asked for while another thread renders it waits for that render.
/// </summary>
public sealed class RecentClips
{
    private readonly Func<string, AudioClip> render;
    private readonly LinkedList<(string Name, Lazy<AudioClip> Clip)> kept = [];
    private readonly Lock gate = new();

    public RecentClips(Func<string, AudioClip> render, int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        this.render = render;
        Capacity = capacity;
    }

    public int Capacity { get; }

    /// <summary>The names held now (rendered or rendering), the most recently asked for first.</summary>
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
        Lazy<AudioClip> clip;
        lock (gate)
        {
            clip = Touch(name) ?? Add(name);
        }

        // Rendered outside the lock, so a render of another clip never waits for this one.
        return clip.Value;
    }

    private Lazy<AudioClip> Add(string name)
    {
        var clip = new Lazy<AudioClip>(() => render(name), LazyThreadSafetyMode.ExecutionAndPublication);
        kept.AddFirst((name, clip));
        while (kept.Count > Capacity)
        {
            kept.RemoveLast();
        }

        return clip;
    }

    private Lazy<AudioClip>? Touch(string name)
    {
        for (var node = kept.First; node != null; node = node.Next)
        {
            if (node.Value.Name == name)
            {
                kept.Remove(node);
                kept.AddFirst(node);
                return node.Value.Clip;
            }
        }

        return null;
    }
}
