namespace TwinArmies.Payments.Client;

/// <summary>The name each request goes by in the log.</summary>
internal static class PaymentContext
{
    public const string Paypal = "Paypal Payment";
    public const string CashApp = "Cash App Payment";
    public const string CreditCard = "Credit Card Payment";
    public const string CheckOrder = "Check order";
}
