namespace TwinArmies.Engine.Events;

/// <summary>
/// Multicast notification without arguments. Listeners added while it is raised are called from
/// the next raise on; listeners removed while it is raised are not called any more.
/// </summary>
public sealed class Signal
{
    private readonly ListenerList<Action> listeners = new();

    public int Count => listeners.Count;

    public void Subscribe(Action listener) => listeners.Add(listener);

    public void Unsubscribe(Action listener) => listeners.Remove(listener);

    public void Clear() => listeners.Clear();

    public void Raise()
    {
        var snapshot = listeners.BeginRaise();
        try
        {
            foreach (var e in snapshot)
            {
                if (!e.Removed)
                {
                    e.Listener();
                }
            }
        }
        finally
        {
            listeners.EndRaise();
        }
    }
}
