// Answer record of the payment center; field names are the JSON keys.
namespace TwinArmies.Payments.Answers;

public sealed class PaypalPaymentData
{
    public string? step;
    public string? order_no;
    public string? app_order_id;
    public string? url;
    public int status;
    public string? source_name;
    public PaypalMonitor? monitor;
}
