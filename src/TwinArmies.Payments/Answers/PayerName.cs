// Answer record of the payment center; field names are the JSON keys.
namespace TwinArmies.Payments.Answers;

public sealed class PayerName
{
    public string? surname;
    public string? given_name;
}
