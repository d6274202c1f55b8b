namespace TwinArmies.Engine.Events;

/// <summary>
/// Listeners of a signal. A raise walks a snapshot: listeners added during it wait for the next
/// raise, and listeners removed during it are not called any more (a destroyed object's handler
/// must not run after it unsubscribed). Removed entries are kept for later subscriptions (pooled
/// objects subscribe again each time they are taken), but only once no raise can still see them.
/// </summary>
internal sealed class ListenerList<TDelegate>
    where TDelegate : Delegate
{
    private readonly List<Entry> entries = [];
    private readonly Stack<Entry> retired = new();
    private int raising;
    private Entry[] cache = [];
    private bool dirty;

    public int Count => entries.Count;

    public void Add(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (raising == 0 && retired.TryPop(out var entry))
        {
            entry.Listener = listener;
            entry.Removed = false;
        }
        else
        {
            entry = new Entry(listener);
        }

        entries.Add(entry);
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
                retired.Push(entries[i]);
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

    /// <summary>The current listeners for a raise, which must end with <see cref="EndRaise"/>; the array is only rebuilt after a change.</summary>
    public Entry[] BeginRaise()
    {
        raising++;
        if (dirty)
        {
            cache = [.. entries];
            dirty = false;
        }

        return cache;
    }

    public void EndRaise() => raising--;

    internal sealed class Entry(TDelegate listener)
    {
        public TDelegate Listener { get; set; } = listener;

        public bool Removed { get; set; }
    }
}
