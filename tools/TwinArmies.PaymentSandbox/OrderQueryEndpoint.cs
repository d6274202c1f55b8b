/*
 * Handles the order status query that a client sends after a payment. A request passes through a
 * possible fault, then the signature check, then the lookup with its owner check, and only then is
 * the order turned into JSON by Data. Each step that answers the request itself ends the handling.
 * The order is only read here; settling happens on the approval pages.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using TwinArmies.Payments;

namespace TwinArmies.PaymentSandbox;

/// <summary>Answers whether an order is paid, with the payer details a real center sends back.</summary>
internal static class OrderQueryEndpoint
{
    private static readonly string[] QueryKeys = ["timestamp", "nonce", "app_key", "app_user_id", "order_no"];

    public static void Map(WebApplication app, SandboxState state) =>
        app.MapGet(PaymentPaths.OrderQuery, context => HandleAsync(context, state));

    private static async Task HandleAsync(HttpContext context, SandboxState state)
    {
        // Faults come before the signature check, so even a badly signed request uses up a queued
        // fault and is counted.
        if (await FaultResponder.AnswerAsync(context, state).ConfigureAwait(false))
        {
            return;
        }

        var (parameters, refusal) = await SignedRequest.ReadAsync(context, state, QueryKeys).ConfigureAwait(false);
        // Null parameters mean the request was refused, and the refusal text then goes to both the
        // log and the caller.
        if (parameters is null)
        {
            state.Logger.Refused(PaymentPaths.OrderQuery, refusal);
            await Answers.WriteAsync(context, Answers.Refusal(refusal)).ConfigureAwait(false);
            return;
        }

        var orderNo = parameters["order_no"] ?? "";
        var order = state.Orders.Find(orderNo);
        // Someone else's order is reported as unknown, not as someone else's.
        if (order is null || order.AppUserId != parameters["app_user_id"])
        {
            // Logged with no status in both cases, so the log does not tell a missing order from
            // another user's.
            state.Logger.Query(orderNo, null);
            await Answers.WriteAsync(context, Answers.Refusal("order not found")).ConfigureAwait(false);
            return;
        }

        state.Logger.Query(orderNo, order.Status);
        // The envelope's status 1 only says that the query worked. A cancelled or waiting order is
        // accepted too; its own state is the status inside data.
        await Answers.WriteAsync(context, Answers.Accepted("ok", Data(order))).ConfigureAwait(false);
    }

    /// <summary>
    /// Amounts and statuses are copied from the order, while the fee is fixed at zero, so net and
    /// gross amounts match. The payment time stays empty until the order is paid, and only then is
    /// is_callback 1. Card orders carry an empty app_data list, other methods one payer. The user
    /// number reads up to six leading characters as hex: "00ff12" gives 65298, and text that is not
    /// hex gives 0.
    /// </summary>
    private static JsonObject Data(SandboxOrder order) => new()
    {
        ["order_no"] = order.OrderNo,
        ["request_id"] = "req_" + order.OrderNo,
        ["app_id"] = 1,
        ["user_id"] = UserNumber(order.AppUserId),
        ["card_id"] = order.Method == PaymentMethod.Card ? "card_sbx_" + order.CardLast4 : "",
        ["app_order_id"] = order.AppOrderId,
        ["currency"] = order.Currency,
        ["amount"] = order.Amount,
        ["fee"] = "0.00",
        ["net_amount"] = order.Amount,
        ["status"] = order.Status,
        ["is_callback"] = order.Status == OrderStatus.Paid ? 1 : 0,
        ["pay_at"] = order.PaidAt is { } paid ? Moment(paid) : "",
        ["app_data"] = order.Method == PaymentMethod.Card ? new JsonArray() : new JsonArray(SandboxPayer()),
        ["app_remark"] = "",
        ["remark"] = Remark(),
        ["created_at"] = Moment(order.CreatedAt),
        ["source_group"] = PaymentEndpoints.SourceName(order.Method),
    };

    /// <summary>A made-up payer, so the game's handling of personal fields is exercised.</summary>
    private static JsonObject SandboxPayer() => new()
    {
        ["shipping"] = new JsonObject
        {
            ["name"] = new JsonObject { ["full_name"] = "Sandy Sandbox" },
            ["address"] = new JsonObject
            {
                ["postal_code"] = "95131",
                ["admin_area_1"] = "CA",
                ["admin_area_2"] = "San Jose",
                ["country_code"] = "US",
                ["address_line_1"] = "1 Sandbox Way",
            },
        },
        ["paypal_payer"] = new JsonObject
        {
            ["name"] = new JsonObject { ["surname"] = "Sandbox", ["given_name"] = "Sandy" },
            ["address"] = new JsonObject { ["country_code"] = "US" },
            ["payer_id"] = "SBXPAYER01",
            ["email_address"] = "sandy.buyer@sandbox.example",
        },
    };

    /// <summary>
    /// The same values go out for each order, but the nodes are built anew because a JSON node
    /// cannot belong to two answers.
    /// </summary>
    private static JsonObject Remark() => new()
    {
        ["ip2_city"] = new JsonObject { ["zip"] = "95131", ["city"] = "San Jose", ["state"] = "CA", ["country"] = "US" },
        ["ip_geo_city"] = "San Jose",
        ["account_name"] = "Sandy Sandbox",
        ["account_type"] = "sandbox",
        ["geo_ip_change"] = false,
        ["ip_geo_region"] = "CA",
        ["ip_geo_status"] = 1,
        ["ip_geo_vendor"] = "sandbox",
        ["kyc_max_level"] = "0",
        ["has_inner_risk"] = 0,
        ["ip_geo_country"] = "US",
        ["ip_geo_err_msg"] = "",
        ["valid_track_no"] = 0,
        ["geo_ip_interval"] = null,
        ["geo_last_region"] = "",
        ["inner_risk_pass"] = 1,
        ["ip_geo_timestamp"] = 0,
        ["geo_region_change"] = new JsonArray(),
        ["paypal_account_id"] = 0,
    };

    /// <summary>The sandbox's number for a user: the short user id read as hex, cut to a small number.</summary>
    private static int UserNumber(string appUserId) =>
        int.TryParse(appUserId.AsSpan(0, Math.Min(6, appUserId.Length)), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>
    /// Times are converted to UTC and carry no zone mark: 14:30 at +02:00 is written as 12:30:00.
    /// </summary>
    private static string Moment(DateTimeOffset moment) =>
        moment.UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
