/*
 * Passes one value to its listeners in subscription order, with each raise bracketed by the list's
 * begin and end calls.
 */
namespace TwinArmies.Engine.Events;

/// <summary>Multicast notification with one argument; same rules as <see cref="Signal"/>.</summary>
public sealed class Signal<T>
{
    private readonly ListenerList<Action<T>> listeners = new();

    public int Count => listeners.Count;

    public void Subscribe(Action<T> listener) => listeners.Add(listener);

    public void Unsubscribe(Action<T> listener) => listeners.Remove(listener);

    public void Clear() => listeners.Clear();

    public void Raise(T value)
    {
        var snapshot = listeners.BeginRaise();
        try
        {
            foreach (var e in snapshot)
            {
                // Read just before each call, because an earlier listener may have unsubscribed
                // this one.
                if (!e.Removed)
                {
                    e.Listener(value);
                }
            }
        }
        finally
        {
            // Also reached when a listener throws; removed entries are reused only while no raise
            // is open.
            listeners.EndRaise();
        }
    }
}
