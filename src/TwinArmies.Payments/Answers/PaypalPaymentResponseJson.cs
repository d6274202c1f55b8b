// Answer record of the payment center; field names are the JSON keys.
namespace TwinArmies.Payments.Answers;

public sealed class PaypalPaymentResponseJson
{
    public string? info;
    public int status;
    public PaypalPaymentData? data;
    public string? request_id;
}
