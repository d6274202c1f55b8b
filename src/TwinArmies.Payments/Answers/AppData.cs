// Answer record of the payment center; field names are the JSON keys.
namespace TwinArmies.Payments.Answers;

public sealed class AppData
{
    public Shipping? shipping;
    public PaypalPayer? paypal_payer;
}
