// Answer record of the payment center; field names are the JSON keys.
using System.Text.Json;

namespace TwinArmies.Payments.Answers;

/// <summary>
/// Carries the risk and location notes attached to an order. The JsonElement fields take a JSON
/// value of any shape, so a number, string or object there parses alike, while text in one of the
/// int fields fails the whole answer.
/// </summary>
public sealed class CheckOrderRemark
{
    public Ip2City? ip2_city;
    public string? ip_geo_city;
    public string? account_name;
    public string? account_type;
    public JsonElement? geo_ip_change;
    public string? ip_geo_region;
    public int ip_geo_status;
    public string? ip_geo_vendor;
    public string? kyc_max_level;
    public int has_inner_risk;
    public string? ip_geo_country;
    public string? ip_geo_err_msg;
    public int valid_track_no;
    public JsonElement? geo_ip_interval;
    public JsonElement? geo_last_region;
    public int inner_risk_pass;
    public JsonElement? ip_geo_timestamp;
    public JsonElement? geo_region_change;
    public int paypal_account_id;
}
