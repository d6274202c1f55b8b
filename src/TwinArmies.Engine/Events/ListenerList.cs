namespace TwinArmies.Engine.Events;

/// <summary>
/// Listeners of a signal. A raise walks a snapshot: listeners added during it wait for the next
/// raise, and listeners removed during it are not called any more (a destroyed object's handler
/// must not run after it unsubscribed).
/// </summary>
internal sealed class ListenerList<TDelegate>
    where TDelegate : Delegate
{
    private readonly List<Entry> entries = [];
    private Entry[] cache = [];
    private bool dirty;

    public int Count => entries.Count;

    public void Add(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        entries.Add(new Entry(listener));
        dirty = true;
    }

    public void Remove(TDelegate listener)
    {
        // The latest subscription goes first, as with C# events.
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].Listener.Equals(listener))
            {
                entries[i].Removed = true;
                entries.RemoveAt(i);
                dirty = true;
                return;
            }
        }
    }

    public void Clear()
    {
        foreach (var e in entries)
        {
            e.Removed = true;
        }

        entries.Clear();
        dirty = true;
    }

    /// <summary>The current listeners; the array is only rebuilt after a change.</summary>
    public Entry[] Snapshot()
    {
        if (dirty)
        {
            cache = [.. entries];
            dirty = false;
        }

        return cache;
    }

    internal sealed class Entry(TDelegate listener)
    {
        public TDelegate Listener { get; } = listener;

        public bool Removed { get; set; }
    }
}
