using System.Collections.Concurrent;

namespace TwinArmies.PaymentSandbox;

/// <summary>
/// Which fault the next API request gets: queued one-shot faults first, in order, then the global one.
/// Also counts API requests by path so tests can tell how many attempts arrived.
/// </summary>
public sealed class FaultSwitch
{
    private readonly ConcurrentQueue<SandboxFault> queued = new();
    private readonly ConcurrentDictionary<string, int> requests = new(StringComparer.Ordinal);
    private volatile SandboxFault global;

    /// <summary>The fault of every request that finds the queue empty.</summary>
    public SandboxFault Global
    {
        get => global;
        set => global = value;
    }

    public int QueuedCount => queued.Count;

    /// <summary>The next <paramref name="count"/> API requests get this fault, after those already queued.</summary>
    public void Queue(SandboxFault fault, int count = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        for (var i = 0; i < count; i++)
        {
            queued.Enqueue(fault);
        }
    }

    /// <summary>No faults and no counts: a fresh start for the next test or session.</summary>
    public void Reset()
    {
        queued.Clear();
        requests.Clear();
        global = SandboxFault.None;
    }

    public int RequestCount(string path) => requests.GetValueOrDefault(path);

    internal SandboxFault Take(string path)
    {
        requests.AddOrUpdate(path, 1, (_, n) => n + 1);
        return queued.TryDequeue(out var fault) ? fault : global;
    }
}
