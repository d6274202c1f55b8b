// Answer record of the payment center; field names are the JSON keys.
namespace TwinArmies.Payments.Answers;

public sealed class Ip2City
{
    public string? zip;
    public string? city;
    public string? state;
    public string? country;
}
