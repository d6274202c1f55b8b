// Answer record of the payment center; field names are the JSON keys.
namespace TwinArmies.Payments.Answers;

/// <summary>
/// Carries the order in an order-query answer; ProcessOrderQuery bases its decision on status,
/// where 3 means paid, and a missing int field stays 0, so an answer without status counts as
/// unpaid.
/// </summary>
public sealed class CheckOrderData
{
    public string? order_no;
    public string? request_id;
    public int app_id;
    public int user_id;
    public string? card_id;
    public string? app_order_id;
    public string? currency;
    public string? amount;
    public string? fee;
    public string? net_amount;
    public int status;
    public int is_callback;
    public string? pay_at;
    public List<AppData?>? app_data;
    public string? app_remark;
    public CheckOrderRemark? remark;
    public string? created_at;
    public string? source_group;
}
