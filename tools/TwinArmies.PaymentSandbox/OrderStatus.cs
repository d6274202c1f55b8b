namespace TwinArmies.PaymentSandbox;

/// <summary>Order states the sandbox uses; the game only relies on 3 meaning paid.</summary>
public static class OrderStatus
{
    public const int AwaitingApproval = 2;
    public const int Paid = 3;
    public const int Cancelled = 4;
    public const int Failed = 5;
    public const int Declined = 6;

    public static string Describe(int status) => status switch
    {
        AwaitingApproval => "awaiting approval",
        Paid => "paid",
        Cancelled => "cancelled",
        Failed => "failed",
        Declined => "declined",
        _ => "unknown",
    };
}
