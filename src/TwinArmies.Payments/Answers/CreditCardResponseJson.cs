// Answer record of the payment center; field names are the JSON keys.
namespace TwinArmies.Payments.Answers;

public sealed class CreditCardResponseJson
{
    public string? info;
    public int status;
    public CreditCardData? data;
    public string? request_id;
}
