// Answer record of the payment center; field names are the JSON keys.
namespace TwinArmies.Payments.Answers;

public sealed class Address
{
    public string? postal_code;
    public string? admin_area_1;
    public string? admin_area_2;
    public string? country_code;
    public string? address_line_1;
}
