/*
 * Runs the payment client against a live sandbox server and checks both sides of the exchange. A
 * SandboxClient makes the payment or order query; its Handler keeps the requests sent, View the
 * pages opened, Delays the retry waits and Outcome the callback counts. The server side is read
 * through Orders for the stored state and Faults for request counts. A payment call remembers its
 * order number in Post.order_no, which a later CheckOrder asks about, so the payment must come
 * first unless the test wants an empty number.
 */
using TwinArmies.Payments.Tests.Support;
using TwinArmies.PaymentSandbox;

namespace TwinArmies.Payments.Tests.Client;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters because
/// they share a server whose faults and request counts are global to it.
/// </summary>
[Collection(SandboxCollection.Name)]
public sealed class WebPostSandboxTests : IDisposable
{
    private readonly SandboxServer server;
    private readonly SandboxClient client;

    public WebPostSandboxTests(SandboxFixture fixture)
    {
        server = fixture.Server;
        // The server outlives a single test, so faults and request counts left by an earlier one
        // must go before exact counts such as 1 or 5 are asserted.
        server.Faults.Reset();
        client = new SandboxClient(server);
    }

    public void Dispose() => client.Dispose();

    /// <summary>
    /// Expected field names in sending order, signature first. CashApp differs from PayPal by
    /// having no country, and the card request appends its card and holder fields after the common
    /// ones.
    /// </summary>
    public static TheoryData<string, string[]> RequestFields => new()
    {
        { "paypal", ["signature", "timestamp", "nonce", "app_key", "app_user_id", "app_order_id", "currency", "amount", "callback_url", "country"] },
        { "cashapp", ["signature", "timestamp", "nonce", "app_key", "app_user_id", "app_order_id", "currency", "amount", "callback_url"] },
        {
            "card", ["signature", "timestamp", "nonce", "app_key", "app_user_id", "app_order_id", "currency", "amount", "callback_url", "country",
                "card_number", "cvc", "year", "month", "first_name", "last_name", "email"]
        },
    };

    [Theory]
    [MemberData(nameof(RequestFields))]
    public async Task Payment_requests_send_their_fields_in_order_with_a_valid_signature(string kind, string[] keys)
    {
        await (kind switch { "paypal" => client.Paypal(5f), "cashapp" => client.CashApp(5f), _ => client.Card(TestCards.Completes, 5f) });

        // Single also proves that the payment went through on the first attempt, with no retry.
        var (method, url, body) = Assert.Single(client.Handler.Sent);
        var fields = RecordingHandler.Fields(body);
        Assert.Equal(HttpMethod.Post, method);
        Assert.Equal(keys, fields.Select(f => f.Key));
        Assert.Equal("5", fields.Single(f => f.Key == "amount").Value);
        Assert.Equal(server.BaseUrl + "/api/v1/payment/success", fields.Single(f => f.Key == "callback_url").Value);
        // Skip(1) leaves out the signature, which cannot be part of the text it signs.
        Assert.Equal(ReferenceSigner.Sign(fields.Skip(1).Select(f => (f.Key, (string?)f.Value)), server.AppSecret), fields[0].Value);
        Assert.Equal(1, client.Outcome.Completed);
        Assert.StartsWith(server.BaseUrl + "/api/v1/payments/", url.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("paypal", PaymentMethod.Paypal)]
    [InlineData("cashapp", PaymentMethod.CashApp)]
    [InlineData("card-approval", PaymentMethod.Card)]
    public async Task Payments_needing_approval_open_the_sandbox_page_and_complete(string kind, PaymentMethod method)
    {
        await (kind switch { "paypal" => client.Paypal(), "cashapp" => client.CashApp(), _ => client.Card(TestCards.NeedsApproval) });

        var order = server.Orders.Find(client.Post.order_no);
        Assert.NotNull(order);
        Assert.Equal(method, order.Method);
        Assert.Equal(OrderStatus.AwaitingApproval, order.Status);
        Assert.Equal([server.BaseUrl + "/sandbox/approve/" + order.OrderNo], client.View.Opened);
        // Completed is already 1 while the order still awaits approval: for these payments the
        // callback means the page was opened, not that money was received. Only an order query
        // tells whether the order was paid.
        Assert.Equal((1, 0), (client.Outcome.Completed, client.Outcome.Failed));
        Assert.Empty(client.Delays.Seconds);
    }

    [Fact]
    public async Task Values_with_spaces_are_sent_as_typed_and_still_accepted()
    {
        // The body keeps the spaces while the signature is computed over trimmed values, so the
        // server has to trim before verifying or it would refuse this request.
        await client.Post.CreditCardPaying(
            1f, TestCards.Completes, "737", "2031", "07", " Mary-Ann ", "O'Neil  ", "", client.Outcome.Complete, client.Outcome.Fail);

        var fields = RecordingHandler.Fields(client.Handler.Sent[0].Body);
        Assert.Equal(" Mary-Ann ", fields.Single(f => f.Key == "first_name").Value);
        Assert.Equal("O'Neil  ", fields.Single(f => f.Key == "last_name").Value);
        Assert.Equal(1, client.Outcome.Completed);
    }

    [Fact]
    public async Task Test_card_completes_at_once_without_a_page()
    {
        await client.Card(TestCards.Completes);

        Assert.Equal(OrderStatus.Paid, server.Orders.Find(client.Post.order_no)?.Status);
        Assert.Empty(client.View.Opened);
        Assert.Equal(1, client.Outcome.Completed);
    }

    [Fact]
    public async Task Order_query_after_approval_completes_on_the_first_attempt()
    {
        await client.Paypal();
        // Redirects are not followed, so that the Location header of the approval answer can be
        // read.
        using var browser = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false });
        using var approval = await browser.PostAsync(client.View.Opened[0] + "/approve", null);
        Assert.Equal($"/api/v1/payment/success?order_no={client.Post.order_no}", approval.Headers.Location?.ToString());

        await client.CheckOrder();

        // One completion comes from opening the PayPal page and the second from the query that
        // found the order paid.
        Assert.Equal((2, 0), (client.Outcome.Completed, client.Outcome.Failed));
        Assert.Equal(1, server.Faults.RequestCount(PaymentPaths.OrderQuery));
        var query = client.Handler.Sent[^1];
        Assert.Equal(HttpMethod.Get, query.Method);
        Assert.Equal("order_no", RecordingHandler.Fields(query.Url.Query)[^1].Key);
    }

    [Fact]
    public async Task Order_query_polls_an_unpaid_order_five_times_then_fails()
    {
        await client.Paypal();

        await client.CheckOrder();

        Assert.Equal(5, server.Faults.RequestCount(PaymentPaths.OrderQuery));
        // Five attempts have four gaps, and the wait doubles each time: 1, 2, 4, 8. Nothing is
        // waited after the last attempt.
        Assert.Equal([1, 2, 4, 8], client.Delays.Seconds);
        // The completion belongs to the payment call. The query reports failure once, after its
        // final attempt, and not once per attempt.
        Assert.Equal((1, 1), (client.Outcome.Completed, client.Outcome.Failed));
        Assert.Equal(5, client.Log.Count("Order status is not 3 - Order not found"));
        Assert.Contains("Unable to Pay, please check the network connection", client.Log.Lines);
    }

    [Fact]
    public async Task Order_query_before_any_payment_asks_for_an_empty_order_and_fails()
    {
        await client.CheckOrder();

        // With no payment made, order_no is still sent, as an empty field, and the answer is
        // retried like an unpaid order until the five attempts are used up.
        Assert.Equal("", RecordingHandler.Fields(client.Handler.Sent[0].Url.Query).Single(f => f.Key == "order_no").Value);
        Assert.Equal(5, client.Log.Count("Response data is null - Order not found"));
        Assert.Equal(1, client.Outcome.Failed);
    }

    [Fact]
    public async Task Declined_card_is_retried_on_the_same_order_and_fails()
    {
        await client.Card(TestCards.Declines);

        Assert.Equal(5, server.Faults.RequestCount(PaymentPaths.CreditCard));
        Assert.Equal(OrderStatus.Declined, server.Orders.Find(client.Post.order_no)?.Status);
        // All five bodies are identical, including nonce, timestamp and app_order_id. A retry that
        // built new fields could create a second order, so the server must accept an exact repeat
        // in spite of its rule against reused nonces.
        Assert.Single(client.Handler.Sent.Select(s => s.Body).Distinct());
        Assert.Equal(5, client.Log.Count("Credit Card Payment Unknown step: declined, no URL provided"));
        Assert.Equal((0, 1), (client.Outcome.Completed, client.Outcome.Failed));
    }

    [Fact]
    public async Task No_network_at_the_start_ends_the_request_without_callbacks()
    {
        using var offline = new SandboxClient(server, network: () => false);

        await offline.Paypal();
        await offline.CheckOrder();

        Assert.Empty(offline.Handler.Sent);
        // Neither callback runs when the network is down at the start, so a caller waiting for one
        // of them gets no signal; only the log line tells.
        Assert.Equal((0, 0), (offline.Outcome.Completed, offline.Outcome.Failed));
        Assert.Equal(2, offline.Log.Count("Network connection unavailable"));
    }
}
