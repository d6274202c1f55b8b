/*
 * Answers the three payment requests of the sandbox, one route for each payment method. All go
 * through HandleAsync: a switched-on fault may answer first, then the signed fields are read and
 * checked, and the order is created or found again by its app_order_id. The reply is built from
 * the order's present status, so a repeated request reports what has happened since. The check
 * methods return an empty string for success and the reason for refusal otherwise. Orders live in
 * the shared SandboxState, which Map hands to each route.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using TwinArmies.Payments;
using TwinArmies.Payments.Signing;

namespace TwinArmies.PaymentSandbox;

/// <summary>The three payment requests: PayPal and Cash App always go to the approval page; cards by number.</summary>
internal static class PaymentEndpoints
{
    /// <summary>
    /// The fields common to all three requests, given to SignedRequest.ReadAsync as the required
    /// ones. PayPal adds the country in Map, and cards add the country and the card fields below.
    /// </summary>
    private static readonly string[] PaymentKeys =
        ["timestamp", "nonce", "app_key", "app_user_id", "app_order_id", "currency", "amount", "callback_url"];

    private static readonly string[] CardKeys =
        [.. PaymentKeys, "country", "card_number", "cvc", "year", "month", "first_name", "last_name", "email"];

    public static void Map(WebApplication app, SandboxState state)
    {
        app.MapPost(PaymentPaths.Paypal, context => HandleAsync(context, state, PaymentMethod.Paypal, [.. PaymentKeys, "country"]));
        app.MapPost(PaymentPaths.CashApp, context => HandleAsync(context, state, PaymentMethod.CashApp, PaymentKeys));
        app.MapPost(PaymentPaths.CreditCard, context => HandleAsync(context, state, PaymentMethod.Card, CardKeys));
    }

    private static async Task HandleAsync(HttpContext context, SandboxState state, PaymentMethod method, string[] required)
    {
        // A true result means the request has been dealt with, so nothing may be written after it;
        // no order is looked up or created in that case.
        if (await FaultResponder.AnswerAsync(context, state).ConfigureAwait(false))
        {
            return;
        }

        var path = context.Request.Path.Value ?? "";
        // Null parameters mean the request was turned down while being read, and refusal holds the
        // reason. Otherwise refusal is replaced by the result of the checks below.
        var (parameters, refusal) = await SignedRequest.ReadAsync(context, state, required).ConfigureAwait(false);
        if (parameters is not null)
        {
            refusal = CheckOrderFields(parameters);
            if (refusal.Length == 0 && method == PaymentMethod.Card)
            {
                refusal = CheckCard(parameters);
            }
        }

        if (parameters is null || refusal.Length > 0)
        {
            state.Logger.Refused(path, refusal);
            await Answers.WriteAsync(context, Answers.Refusal(refusal)).ConfigureAwait(false);
            return;
        }

        // Empty for PayPal and Cash App. For a card, CheckCard has already required at least 12
        // characters, so taking the last four cannot run out of range.
        var cardNumber = parameters["card_number"] ?? "";
        var initial = method == PaymentMethod.Card ? CardOutcome(cardNumber) : OrderStatus.AwaitingApproval;
        var (order, created) = state.Orders.GetOrCreate(
            parameters["app_order_id"]!, parameters["app_user_id"]!, method, parameters["amount"]!, parameters["currency"]!,
            method == PaymentMethod.Card ? cardNumber[^4..] : "", initial);
        // The order may stem from an earlier request with the same app_order_id. It counts as a
        // retry only if method, amount and user agree; amounts are compared as text, so "5.0" does
        // not match "5.00". The currency needs no comparison, since CheckOrderFields lets only USD
        // through.
        if (order.Method != method || order.Amount != parameters["amount"] || order.AppUserId != parameters["app_user_id"])
        {
            state.Logger.Refused(path, "app_order_id reused");
            await Answers.WriteAsync(context, Answers.Refusal("app_order_id was already used for another order")).ConfigureAwait(false);
            return;
        }

        state.Logger.Order(order, created);
        await Answers.WriteAsync(context, Answer(order, BaseUrl(context.Request), cardNumber)).ConfigureAwait(false);
    }

    private static string CheckOrderFields(ParameterSet parameters)
    {
        if (string.IsNullOrEmpty(parameters["app_order_id"]) || string.IsNullOrEmpty(parameters["app_user_id"]))
        {
            return "app_order_id and app_user_id must not be empty";
        }

        if (parameters["currency"] != "USD")
        {
            return "only USD is accepted";
        }

        // Cash App requests need not carry a country, so it is checked only when present.
        if (parameters.ContainsKey("country") && parameters["country"] != "US")
        {
            return "only country US is accepted";
        }

        var amountText = parameters["amount"];
        // Only digits and a decimal point are allowed, whatever the machine's culture: "4.99"
        // passes, while "1,000", "-5" and " 5" fail to parse. The upper limit is included, so
        // 10000 passes and 10000.01 does not.
        return decimal.TryParse(amountText, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var amount) &&
               amount > 0 && amount <= 10000
            ? ""
            : "amount must be a number of dollars from 0.01 to 10000";
    }

    private static string CheckCard(ParameterSet parameters)
    {
        var number = parameters["card_number"] ?? "";
        if (number.Length is < 12 or > 19 || !TestCards.PassesLuhn(number))
        {
            return "card number is not valid (12 to 19 digits passing the Luhn check)";
        }

        var cvc = parameters["cvc"] ?? "";
        var year = parameters["year"] ?? "";
        var month = parameters["month"] ?? "";
        // The length test demands the leading zero: "05" passes, "5" and "005" do not, and "13"
        // fails the range.
        var monthValid = int.TryParse(month, NumberStyles.None, CultureInfo.InvariantCulture, out var m) && month.Length == 2 && m is >= 1 and <= 12;
        if (cvc.Length != 3 || !cvc.All(char.IsAsciiDigit) || year.Length != 4 || !year.All(char.IsAsciiDigit) || !monthValid)
        {
            return "card details are not valid (CVC 3 digits, year 4 digits, month 01 to 12)";
        }

        return string.IsNullOrWhiteSpace(parameters["first_name"]) || string.IsNullOrWhiteSpace(parameters["last_name"])
            ? "the card holder's first and last name are required"
            : "";
    }

    /// <summary>
    /// Every other number is declined, even one that passes the Luhn check; DeclineReason then
    /// tells the intended declining card from an unlisted one.
    /// </summary>
    private static int CardOutcome(string number) => number switch
    {
        TestCards.Completes => OrderStatus.Paid,
        TestCards.NeedsApproval => OrderStatus.AwaitingApproval,
        _ => OrderStatus.Declined,
    };

    private static JsonObject Answer(SandboxOrder order, string baseUrl, string cardNumber)
    {
        var data = new JsonObject
        {
            ["order_no"] = order.OrderNo,
            ["app_order_id"] = order.AppOrderId,
            ["status"] = order.Status,
            ["source_name"] = SourceName(order.Method),
        };
        if (order.Method == PaymentMethod.Card)
        {
            data["monitor"] = new JsonObject { ["sub_string"] = Answers.ReturnAddresses() };
            data["helpers"] = new JsonArray(
                new JsonObject { ["sub_string"] = PaymentPaths.Success, ["content"] = "approved" },
                new JsonObject { ["sub_string"] = PaymentPaths.Cancel, ["content"] = "cancelled" },
                new JsonObject { ["sub_string"] = PaymentPaths.Error, ["content"] = "failed" });
        }
        else
        {
            data["monitor"] = new JsonObject { ["sub_string"] = Answers.ReturnAddresses() };
        }

        // The step tells the client what comes next. Declined and closed orders are given status 0
        // yet still carry their data. The default case is reached when a request is repeated after
        // its order was cancelled or failed.
        switch (order.Status)
        {
            case OrderStatus.Paid:
                data["step"] = "complete";
                return Answers.Accepted("payment complete", data);
            case OrderStatus.AwaitingApproval:
                data["step"] = "webview";
                // Built from the host the client itself called, so the approval page is reached at
                // the same address and port as the API.
                data["url"] = $"{baseUrl}{ApprovalEndpoints.PagePath}{order.OrderNo}";
                return Answers.Accepted("approve the payment in the page", data);
            case OrderStatus.Declined:
                data["step"] = "declined";
                return Answers.WithStatus(Answers.Accepted(DeclineReason(cardNumber), data), 0);
            default:
                data["step"] = "closed";
                return Answers.WithStatus(Answers.Accepted($"order was {OrderStatus.Describe(order.Status)}", data), 0);
        }
    }

    private static string DeclineReason(string cardNumber) => cardNumber == TestCards.Declines
        ? "card declined"
        : $"card declined: not a sandbox test card (use {TestCards.Spaced(TestCards.Completes)}, " +
          $"{TestCards.Spaced(TestCards.NeedsApproval)} or {TestCards.Spaced(TestCards.Declines)})";

    internal static string SourceName(PaymentMethod method) => method switch
    {
        PaymentMethod.Paypal => "paypal",
        PaymentMethod.CashApp => "cashapp",
        _ => "card",
    };

    internal static string BaseUrl(HttpRequest request) => $"{request.Scheme}://{request.Host}";
}
