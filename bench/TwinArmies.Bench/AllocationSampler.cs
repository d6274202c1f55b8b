/*
 * Listens to the runtime's own event source and adds up sampled bytes per type name. The source is
 * switched on as soon as it is announced, which can happen while the base constructor runs, so
 * events may arrive before a bench wants them; Recording decides which are counted. Events can
 * come from several threads at once, hence the concurrent dictionary that Print later sorts.
 */
using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Globalization;

namespace TwinArmies.Bench;

/// <summary>
/// Which types the runtime's allocation sampling (about one event per 100 KB) caught while enabled:
/// cheap enough to run beside a bench, and names the leak a per-frame byte count only shows.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const int AllocationTickEvent = 10;
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    private readonly ConcurrentDictionary<string, long> bytesByType = new();

    public bool Recording { get; set; }

    public void Print(int top)
    {
        Console.WriteLine("sampled allocations by type while measuring, all threads (about 100 KB a sample):");
        foreach (var (type, bytes) in bytesByType.OrderByDescending(p => p.Value).Take(top))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {bytes / 1024,8} KB  {type}"));
        }
    }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(eventSource, EventLevel.Verbose, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (!Recording || eventData.EventId != AllocationTickEvent || eventData.Payload == null)
        {
            return;
        }

        // Payload fields are found by name, not by position. A missing or non-string type name is
        // filed under "?", and a missing amount counts as 0 bytes.
        var type = eventData.PayloadNames!.IndexOf("TypeName") is var t and >= 0 ? eventData.Payload[t] as string ?? "?" : "?";
        var amount = eventData.PayloadNames.IndexOf("AllocationAmount64") is var a and >= 0 ? Convert.ToInt64(eventData.Payload[a], CultureInfo.InvariantCulture) : 0;
        bytesByType.AddOrUpdate(type, amount, (_, old) => old + amount);
    }
}
