namespace TwinArmies.Engine.Events;

/// <summary>Multicast notification without arguments. Listeners may unsubscribe while it is raised.</summary>
public sealed class Signal
{
    private readonly List<Action> listeners = [];
    private Action[] cache = [];
    private bool dirty;

    public int Count => listeners.Count;

    public void Subscribe(Action listener)
    {
        listeners.Add(listener);
        dirty = true;
    }

    public void Unsubscribe(Action listener)
    {
        if (listeners.Remove(listener))
        {
            dirty = true;
        }
    }

    public void Raise()
    {
        if (dirty)
        {
            cache = [.. listeners];
            dirty = false;
        }

        foreach (var l in cache)
        {
            l();
        }
    }
}

/// <summary>Multicast notification with one argument.</summary>
public sealed class Signal<T>
{
    private readonly List<Action<T>> listeners = [];
    private Action<T>[] cache = [];
    private bool dirty;

    public int Count => listeners.Count;

    public void Subscribe(Action<T> listener)
    {
        listeners.Add(listener);
        dirty = true;
    }

    public void Unsubscribe(Action<T> listener)
    {
        if (listeners.Remove(listener))
        {
            dirty = true;
        }
    }

    public void Raise(T value)
    {
        if (dirty)
        {
            cache = [.. listeners];
            dirty = false;
        }

        foreach (var l in cache)
        {
            l(value);
        }
    }
}
