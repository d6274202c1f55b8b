/*
 * Gives a developer one page to see the sandbox's state and to switch faults. The page is built
 * anew from the shared state on each GET of the root path. Its form posts to the faults path,
 * where SetFaultAsync checks the input, changes the FaultSwitch and redirects back, so the
 * reloaded page shows the new setting. A GET on the faults path reports the same switch as JSON.
 */
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace TwinArmies.PaymentSandbox;

/// <summary>The overview page for a developer: test cards, the fault switch and the orders so far.</summary>
internal static class HomeEndpoints
{
    public const string FaultsPath = "/sandbox/faults";

    public static void Map(WebApplication app, SandboxState state)
    {
        app.MapGet("/", context => PageLayout.WriteAsync(context, "Overview", Overview(state)));
        app.MapGet(FaultsPath, context => Answers.WriteAsync(context, new JsonObject
        {
            ["global"] = state.Faults.Global.ToString(),
            ["queued"] = state.Faults.QueuedCount,
        }));
        app.MapPost(FaultsPath, SetFaultAsync(state));
    }

    /// <summary>fault=Http500 sets the global fault; with count=N it queues N one-shot faults instead.</summary>
    private static RequestDelegate SetFaultAsync(SandboxState state) => async context =>
    {
        // Reading a form from a request with another content type would throw, so such a request
        // leaves the form null and only the query counts.
        var form = context.Request.HasFormContentType ? await context.Request.ReadFormAsync(context.RequestAborted).ConfigureAwait(false) : null;
        var query = context.Request.Query;
        // A filled form field wins over the query; a missing or empty one falls back to it. The
        // same holds for the count below.
        var faultText = form?["fault"].ToString() is { Length: > 0 } f ? f : query["fault"].ToString();
        var countText = form?["count"].ToString() is { Length: > 0 } c ? c : query["count"].ToString();
        // TryParse also accepts numbers, even ones with no matching fault, so IsDefined is needed
        // to turn those away.
        if (!Enum.TryParse<SandboxFault>(faultText, ignoreCase: true, out var fault) || !Enum.IsDefined(fault))
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            await context.Response.WriteAsync(
                $"fault must be one of: {string.Join(", ", Enum.GetNames<SandboxFault>())}", context.RequestAborted).ConfigureAwait(false);
            return;
        }

        // Without a count the fault becomes global and stays until changed. Queued faults are left
        // alone and still go first, so choosing None here does not empty the queue.
        if (string.IsNullOrEmpty(countText))
        {
            state.Faults.Global = fault;
        }
        else if (int.TryParse(countText, out var count) && count is > 0 and <= 100)
        {
            // A count of 3 gives the next three API requests this fault, after any already queued;
            // later ones get the global fault again. Counts of 0 or 101 are answered with 400.
            state.Faults.Queue(fault, count);
        }
        else
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            await context.Response.WriteAsync("count must be from 1 to 100", context.RequestAborted).ConfigureAwait(false);
            return;
        }

        // The 303 sends the browser back with a GET, so a reload does not queue the faults a
        // second time.
        context.Response.StatusCode = StatusCodes.Status303SeeOther;
        context.Response.Headers.Location = "/";
    };

    private static string Overview(SandboxState state)
    {
        var html = new StringBuilder("""
            <h1>Payment sandbox</h1>
            <p>A stand-in for the payment center on this machine. It checks every request's signature,
            keeps its orders in memory while it runs, and approves payments on its own pages.</p>
            <h2>Test cards</h2>
            <div class="scroll"><table><tr><th>Card number</th><th>Result</th></tr>
            """);
        html.Append($"<tr><td><code>{TestCards.Spaced(TestCards.Completes)}</code></td><td>completes at once</td></tr>");
        html.Append($"<tr><td><code>{TestCards.Spaced(TestCards.NeedsApproval)}</code></td><td>needs approval in a page</td></tr>");
        html.Append($"<tr><td><code>{TestCards.Spaced(TestCards.Declines)}</code></td><td>is declined</td></tr>");
        html.Append("</table></div><p>Any future expiry, any three-digit CVC.</p>");

        html.Append($"""
            <h2>Faults</h2>
            <p>Now: <code>{state.Faults.Global}</code> for every API request{(state.Faults.QueuedCount > 0 ? $", after {state.Faults.QueuedCount} queued" : "")}.</p>
            <form method="post" action="{FaultsPath}" class="row">
            <select name="fault" aria-label="Fault">
            """);
        foreach (var name in Enum.GetNames<SandboxFault>())
        {
            // Preselects the current global fault, so pressing Set with no count leaves the
            // setting as it is.
            html.Append($"<option{(name == state.Faults.Global.ToString() ? " selected" : "")}>{name}</option>");
        }

        html.Append("""
            </select>
            <input type="number" name="count" min="1" max="100" placeholder="all" aria-label="How many requests">
            <button type="submit">Set</button>
            </form>
            <h2>Orders</h2>
            """);
        // All returns a copy sorted newest first, so the count and the rows agree even if orders
        // arrive meanwhile, and Take(50) keeps the newest fifty.
        var orders = state.Orders.All;
        if (orders.Count == 0)
        {
            html.Append("<p>No orders yet.</p>");
        }
        else
        {
            html.Append("<div class=\"scroll\"><table><tr><th>Order</th><th>Method</th><th>Amount</th><th>Status</th></tr>");
            foreach (var order in orders.Take(50))
            {
                // The encoded number serves as both link and label; the link opens the page where
                // a waiting order can be settled.
                var no = PageLayout.Encode(order.OrderNo);
                html.Append($"<tr><td><a href=\"{ApprovalEndpoints.PagePath}{no}\"><code>{no}</code></a></td>" +
                            $"<td>{PaymentEndpoints.SourceName(order.Method)}</td><td>${PageLayout.Encode(order.Amount)}</td>" +
                            $"<td>{PageLayout.StatusBadge(order.Status)}</td></tr>");
            }

            html.Append("</table></div>");
        }

        return html.ToString();
    }
}
