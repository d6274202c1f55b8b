// Answer record of the payment center; field names are the JSON keys.
namespace TwinArmies.Payments.Answers;

public sealed class CreditCardHelper
{
    public string? sub_string;
    public string? content;
}
