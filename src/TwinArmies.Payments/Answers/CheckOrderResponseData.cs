// Answer record of the payment center; field names are the JSON keys.
namespace TwinArmies.Payments.Answers;

public sealed class CheckOrderResponseData
{
    public string? info;
    public int status;
    public CheckOrderData? data;
    public string? request_id;
}
