// Answer record of the payment center; field names are the JSON keys.
namespace TwinArmies.Payments.Answers;

public sealed class CreditCardData
{
    public string? step;
    public string? order_no;
    public string? app_order_id;
    public int status;
    public string? source_name;
    public string? url;
    public CreditCardMonitor? monitor;
    public List<CreditCardHelper?>? helpers;
}
