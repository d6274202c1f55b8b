namespace TwinArmies.PaymentSandbox;

/// <summary>One order as the sandbox keeps it. Of a card only the last four digits are kept.</summary>
public sealed class SandboxOrder
{
    private int status;

    public required string OrderNo { get; init; }

    public required string AppOrderId { get; init; }

    public required string AppUserId { get; init; }

    public required PaymentMethod Method { get; init; }

    public required string Amount { get; init; }

    public required string Currency { get; init; }

    public string CardLast4 { get; init; } = "";

    public required DateTimeOffset CreatedAt { get; init; }

    public DateTimeOffset? PaidAt { get; private set; }

    public int Status => Volatile.Read(ref status);

    internal void SetInitialStatus(int value, DateTimeOffset now)
    {
        status = value;
        if (value == OrderStatus.Paid)
        {
            PaidAt = now;
        }
    }

    /// <summary>Moves an order awaiting approval on; any other order keeps its state.</summary>
    internal bool Settle(int outcome, DateTimeOffset now)
    {
        if (Interlocked.CompareExchange(ref status, outcome, OrderStatus.AwaitingApproval) != OrderStatus.AwaitingApproval)
        {
            return false;
        }

        if (outcome == OrderStatus.Paid)
        {
            PaidAt = now;
        }

        return true;
    }
}
