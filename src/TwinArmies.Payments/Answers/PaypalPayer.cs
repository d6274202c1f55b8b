// Answer record of the payment center; field names are the JSON keys.
namespace TwinArmies.Payments.Answers;

public sealed class PaypalPayer
{
    public PayerName? name;
    public PayerAddress? address;
    public string? payer_id;
    public string? email_address;
}
