/*
 * Serves the pages on which a person settles an order by hand. ShowAsync offers three buttons
 * while the order awaits approval; each posts to SettleAsync, which tries to change the order and
 * redirects to one of the return pages drawn by ResultAsync. The order book in the shared state
 * decides whether a change happens, so repeated or late clicks end up at the order's real outcome.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using TwinArmies.Payments;

namespace TwinArmies.PaymentSandbox;

/// <summary>
/// The page a PayPal, Cash App or card-check payment is approved on, and the return pages the
/// game's web view watches for.
/// </summary>
internal static class ApprovalEndpoints
{
    public const string PagePath = "/sandbox/approve/";

    public static void Map(WebApplication app, SandboxState state)
    {
        app.MapGet(PagePath + "{orderNo}", (HttpContext context, string orderNo) => ShowAsync(context, state, orderNo));
        app.MapPost(PagePath + "{orderNo}/{choice}",
            (HttpContext context, string orderNo, string choice) => SettleAsync(context, state, orderNo, choice));
        // These paths are the same constants that SettleAsync redirects to and
        // Answers.ReturnAddresses lists, so a change to one moves them all together.
        app.MapGet(PaymentPaths.Success, context => ResultAsync(context, state, "Payment approved", "ok", "✓",
            "The payment is approved. You can go back to the game now."));
        app.MapGet(PaymentPaths.Cancel, context => ResultAsync(context, state, "Payment cancelled", "neutral", "×",
            "The payment was cancelled. Nothing was charged."));
        app.MapGet(PaymentPaths.Error, context => ResultAsync(context, state, "Payment failed", "bad", "!",
            "The payment did not go through. Nothing was charged."));
    }

    private static Task ShowAsync(HttpContext context, SandboxState state, string orderNo)
    {
        var order = state.Orders.Find(orderNo);
        if (order is null)
        {
            return PageLayout.WriteAsync(context, "Order not found",
                "<h1>Order not found</h1><p>This sandbox knows no order with that number. Sandbox orders live only while the sandbox runs.</p>",
                StatusCodes.Status404NotFound);
        }

        var no = PageLayout.Encode(order.OrderNo);
        // Buttons appear only while the order awaits approval. The choice at the end of each
        // form's address must match a case in SettleAsync, or the click ends in a 404.
        var actions = order.Status == OrderStatus.AwaitingApproval
            ? $"""
              <div class="actions">
              <form method="post" action="{PagePath}{no}/approve"><button class="approve" type="submit">Approve payment</button></form>
              <form method="post" action="{PagePath}{no}/cancel"><button class="cancel" type="submit">Cancel</button></form>
              <form method="post" action="{PagePath}{no}/fail"><button class="fail" type="submit">Make it fail</button></form>
              </div>
              """
            : "<p>This order is already settled; there is nothing left to approve.</p>";
        // The dollar sign before the amount is printed as text; the braces after it hold the
        // value. The actions go in unencoded because they are already HTML, while values taken
        // from the order are encoded one by one.
        var content = $"""
            <h1>Approve this payment?</h1>
            <p>{PageLayout.Encode(MethodText(order))} asks you to confirm.</p>
            <div class="amount">${PageLayout.Encode(order.Amount)}<small>{PageLayout.Encode(order.Currency)}</small></div>
            <dl>
            <dt>Status</dt><dd>{PageLayout.StatusBadge(order.Status)}</dd>
            <dt>Order</dt><dd><code>{no}</code></dd>
            <dt>Game order</dt><dd>{PageLayout.Encode(order.AppOrderId)}</dd>
            </dl>
            {actions}
            """;
        return PageLayout.WriteAsync(context, "Approve payment", content);
    }

    private static Task SettleAsync(HttpContext context, SandboxState state, string orderNo, string choice)
    {
        // An outcome of 0 marks an unknown choice, so none of the three real outcomes may have the
        // value 0.
        var (outcome, returnPath) = choice switch
        {
            "approve" => (OrderStatus.Paid, PaymentPaths.Success),
            "cancel" => (OrderStatus.Cancelled, PaymentPaths.Cancel),
            "fail" => (OrderStatus.Failed, PaymentPaths.Error),
            _ => (0, ""),
        };
        var order = state.Orders.Find(orderNo);
        if (outcome == 0 || order is null)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return Task.CompletedTask;
        }

        // The result of Settle, not an earlier look at the status, decides the branch. If a paid
        // order gets a late "cancel", Settle returns false and the return path switches from the
        // cancel page to the success page.
        if (state.Orders.Settle(orderNo, outcome))
        {
            state.Logger.Settled(orderNo, outcome);
        }
        else
        {
            // Settled before (a second click, a reload): send the player where the order really stands.
            returnPath = order.Status == OrderStatus.Paid ? PaymentPaths.Success
                : order.Status == OrderStatus.Cancelled ? PaymentPaths.Cancel : PaymentPaths.Error;
        }

        // 303 makes the browser fetch the return page with GET, so reloading that page does not
        // post the choice again.
        context.Response.StatusCode = StatusCodes.Status303SeeOther;
        context.Response.Headers.Location = $"{returnPath}?order_no={Uri.EscapeDataString(orderNo)}";
        return Task.CompletedTask;
    }

    /// <summary>
    /// The wording follows the path that was opened, not the order's status. A missing or unknown
    /// order number only drops the order details; the page is still shown.
    /// </summary>
    private static Task ResultAsync(HttpContext context, SandboxState state, string title, string tone, string mark, string text)
    {
        var orderNo = context.Request.Query["order_no"].ToString();
        var order = state.Orders.Find(orderNo);
        var detail = order is null
            ? ""
            : $"<dl><dt>Order</dt><dd><code>{PageLayout.Encode(order.OrderNo)}</code></dd><dt>Amount</dt><dd>${PageLayout.Encode(order.Amount)} {PageLayout.Encode(order.Currency)}</dd></dl>";
        var content = $"""
            <div class="result">
            <div class="mark {tone}">{mark}</div>
            <h1>{PageLayout.Encode(title)}</h1>
            <p>{PageLayout.Encode(text)}</p>
            </div>
            {detail}
            """;
        return PageLayout.WriteAsync(context, title, content);
    }

    /// <summary>
    /// Any method other than PayPal and Cash App is described as a card, using the last four digits
    /// kept on the order.
    /// </summary>
    private static string MethodText(SandboxOrder order) => order.Method switch
    {
        PaymentMethod.Paypal => "PayPal (sandbox)",
        PaymentMethod.CashApp => "Cash App (sandbox)",
        _ => $"Card ending in {order.CardLast4} (sandbox check)",
    };
}
