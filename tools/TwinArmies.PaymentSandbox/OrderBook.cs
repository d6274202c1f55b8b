using System.Collections.Concurrent;
using System.Globalization;

namespace TwinArmies.PaymentSandbox;

/// <summary>Orders in memory, keyed by the game's order id so a repeated request finds its order again.</summary>
public sealed class OrderBook(TimeProvider clock)
{
    private readonly ConcurrentDictionary<string, SandboxOrder> byAppOrderId = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, SandboxOrder> byOrderNo = new(StringComparer.Ordinal);
    private int sequence;

    public IReadOnlyCollection<SandboxOrder> All => [.. byOrderNo.Values.OrderByDescending(o => o.CreatedAt)];

    public SandboxOrder? Find(string orderNo) => byOrderNo.GetValueOrDefault(orderNo);

    public SandboxOrder? FindByAppOrderId(string appOrderId) => byAppOrderId.GetValueOrDefault(appOrderId);

    /// <summary>The order of this app order id, made with <paramref name="initialStatus"/> if it is new.</summary>
    internal (SandboxOrder Order, bool Created) GetOrCreate(
        string appOrderId, string appUserId, PaymentMethod method, string amount, string currency, string cardLast4, int initialStatus)
    {
        var created = false;
        var order = byAppOrderId.GetOrAdd(appOrderId, _ =>
        {
            created = true;
            var now = clock.GetUtcNow();
            var number = Interlocked.Increment(ref sequence);
            var made = new SandboxOrder
            {
                OrderNo = string.Create(CultureInfo.InvariantCulture, $"SBX{now:yyyyMMdd}{number:D6}"),
                AppOrderId = appOrderId,
                AppUserId = appUserId,
                Method = method,
                Amount = amount,
                Currency = currency,
                CardLast4 = cardLast4,
                CreatedAt = now,
            };
            made.SetInitialStatus(initialStatus, now);
            return made;
        });
        if (created)
        {
            byOrderNo[order.OrderNo] = order;
        }

        return (order, created);
    }

    /// <summary>Approve, cancel or fail an order that awaits approval.</summary>
    public bool Settle(string orderNo, int outcome) =>
        Find(orderNo) is { } order && order.Settle(outcome, clock.GetUtcNow());
}
