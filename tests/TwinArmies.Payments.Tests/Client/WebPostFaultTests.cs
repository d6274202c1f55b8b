/*
 * Sets faults on the sandbox server and checks how the payment client retries: up to five
 * attempts, growing waits between them and a single final callback. A Global fault hits every
 * request, while queued faults are used up one per request, so a later attempt can succeed. After
 * a run the tests read what the client recorded: its waits, outcome, log and sent bodies. The
 * server is shared through the fixture, while the clients are made for each test.
 */
using TwinArmies.Payments.Tests.Support;
using TwinArmies.PaymentSandbox;

namespace TwinArmies.Payments.Tests.Client;

[Collection(SandboxCollection.Name)]
public sealed class WebPostFaultTests : IDisposable
{
    // Five timed-out attempts stay well under the fault's delay, and a normal answer on loopback
    // comes far sooner.
    private static readonly TimeSpan ShortTimeout = TimeSpan.FromMilliseconds(500);

    private readonly SandboxServer server;
    private readonly SandboxClient client;

    public WebPostFaultTests(SandboxFixture fixture)
    {
        server = fixture.Server;
        // The server outlives each test, so faults and request counts left by the previous one
        // must go, or the count of five would be wrong.
        server.Faults.Reset();
        client = new SandboxClient(server, ShortTimeout);
    }

    public void Dispose() => client.Dispose();

    /// <summary>
    /// Each row holds a request kind, a fault and the start of one expected log line. Transfer
    /// faults are reported with their attempt number, and any of the five may be named. A zero
    /// status on a card payment shows up as missing data, because card answers are not judged by
    /// their status.
    /// </summary>
    public static TheoryData<string, SandboxFault, string> Faults => new()
    {
        { "paypal", SandboxFault.Http500, "Request failed (5/5): Network Error (500) - Order not found" },
        { "paypal", SandboxFault.DropConnection, "Request failed (5/5): Network Error (0) - Order not found" },
        { "paypal", SandboxFault.Delay, "Request failed (5/5): Time out - Order not found" },
        { "paypal", SandboxFault.MalformedJson, "Response processing failed: " },
        { "paypal", SandboxFault.StatusZero, "Paypal Payment failed: Invalid response status" },
        { "paypal", SandboxFault.MissingData, "Paypal Payment failed: Response data is null" },
        { "cashapp", SandboxFault.Http500, "Request failed (1/5): Network Error (500) - Order not found" },
        { "card", SandboxFault.StatusZero, "Credit Card Payment failed: Response data is null" },
        { "card", SandboxFault.Delay, "Request failed (3/5): Time out - Order not found" },
        { "query", SandboxFault.MalformedJson, "Response processing failed: " },
        { "query", SandboxFault.DropConnection, "Request failed (5/5): Network Error (0) - Order not found" },
        { "query", SandboxFault.MissingData, "Response data is null - Order not found" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public async Task Every_fault_is_five_failed_attempts_then_the_failure_callback(string kind, SandboxFault fault, string logLine)
    {
        // Only the delay needs the short timeout; the rest get the normal one.
        using var own = fault == SandboxFault.Delay ? null : new SandboxClient(server);
        // For the delay fault own is null, which using accepts, and the class's client with its
        // short timeout is used.
        var c = own ?? client;
        server.Faults.Global = fault;

        // The calls start while this switch is evaluated, so the fault must already be set; run is
        // a task under way. Each arm also names the path to count and the closing log line.
        var (path, run, giveUp) = kind switch
        {
            "paypal" => (PaymentPaths.Paypal, c.Paypal(), "Please check the network connection"),
            "cashapp" => (PaymentPaths.CashApp, c.CashApp(), "Please check the network connection"),
            "card" => (PaymentPaths.CreditCard, c.Card(TestCards.Completes), "Please check the network connection"),
            _ => (PaymentPaths.OrderQuery, c.CheckOrder(), "Unable to Pay, please check the network connection"),
        };
        await run;

        Assert.Equal(5, server.Faults.RequestCount(path));
        // Four waits lie between five attempts, each double the one before, and none follows the
        // last failure.
        Assert.Equal([1, 2, 4, 8], c.Delays.Seconds);
        Assert.Equal((0, 1), (c.Outcome.Completed, c.Outcome.Failed));
        Assert.Contains(c.Log.Lines, l => l.StartsWith(logLine, StringComparison.Ordinal));
        Assert.Equal(giveUp, c.Log.Lines[^1]);
    }

    [Fact]
    public async Task Success_on_the_third_attempt_is_followed_by_one_more_wait_and_reuses_the_order()
    {
        // The delay uses up the first attempt as a timeout and the 500 the second, so the third is
        // the first to get a normal answer.
        server.Faults.Queue(SandboxFault.Delay);
        server.Faults.Queue(SandboxFault.Http500);

        await client.Paypal();

        // The waits of 1 and 2 come before the second and third attempts; the 4 follows the
        // success.
        Assert.Equal([1, 2, 4], client.Delays.Seconds);
        Assert.Equal((1, 0), (client.Outcome.Completed, client.Outcome.Failed));
        // Every attempt sent the very same signed order, and the sandbox made one order of it.
        var bodies = client.Handler.Sent.Select(s => s.Body).ToList();
        Assert.Equal(3, bodies.Count);
        // An identical body means the same app_order_id and signature on each attempt, which lets
        // the server recognise the order again.
        Assert.Single(bodies.Distinct());
        var appOrderId = RecordingHandler.Fields(bodies[0]).Single(f => f.Key == "app_order_id").Value;
        Assert.Equal(client.Post.order_no, server.Orders.FindByAppOrderId(appOrderId)?.OrderNo);
    }

    [Fact]
    public async Task Success_on_the_second_attempt_still_waits_after_it()
    {
        // This answer arrives but can't be read, and that counts as a failed attempt just as a
        // network error does.
        server.Faults.Queue(SandboxFault.MalformedJson);

        await client.Card(TestCards.Completes);

        Assert.Equal([1, 2], client.Delays.Seconds);
        Assert.Equal(1, client.Outcome.Completed);
    }

    [Fact]
    public async Task Wrong_secret_is_refused_by_the_sandbox_on_every_attempt()
    {
        // The secret has the valid form of 32 letters and digits, so the settings accept it and it
        // is the server's signature check that fails.
        using var impostor = new SandboxClient(server, secret: "Wrong0123456789Wrong0123456789ab");

        await impostor.Paypal();

        Assert.Equal(5, impostor.Log.Count("Paypal Payment failed: Invalid response status"));
        Assert.Contains(impostor.Log.Lines, l => l.Contains("signature does not match", StringComparison.Ordinal));
        Assert.Equal(1, impostor.Outcome.Failed);
        // The server may hold orders from other tests, so the search is narrowed to the user id
        // that this client sent. Finding none shows that refused requests created no order.
        var user = RecordingHandler.Fields(impostor.Handler.Sent[0].Body).Single(f => f.Key == "app_user_id").Value;
        Assert.DoesNotContain(server.Orders.All, o => o.AppUserId == user);
    }
}
