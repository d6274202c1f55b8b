namespace TwinArmies.Payments;

/// <summary>Paths of the payment center's protocol, appended to the base URL.</summary>
public static class PaymentPaths
{
    public const string Paypal = "/api/v1/payments/paypal";
    public const string CashApp = "/api/v1/payments/citcon_cashapp";
    public const string CreditCard = "/api/v1/payments/credit_card";
    public const string OrderQuery = "/api/v1/client/orders/query";

    /// <summary>Return addresses of the approval pages; the web view watches for them.</summary>
    public const string Success = "/api/v1/payment/success";
    public const string Cancel = "/payment/cancel";
    public const string Error = "/payment/error";
}
