/*
 * Tests the rules the sandbox server applies to incoming requests, mostly by going around the
 * client. A normal client payment supplies a correctly signed set of fields, which a test repeats,
 * alters or signs again and posts through a raw HttpClient. Refusals are read from the JSON
 * answer, where status is 0 and info holds the reason. Other tests cover card number checks,
 * orders of other users, faults set over HTTP and the overview page.
 */
using System.Text.Json;
using TwinArmies.Payments.Tests.Support;
using TwinArmies.PaymentSandbox;

namespace TwinArmies.Payments.Tests.Sandbox;

[Collection(SandboxCollection.Name)]
public sealed class SandboxProtocolTests : IDisposable
{
    private readonly SandboxServer server;
    private readonly SandboxClient client;
    private readonly HttpClient raw = new();

    public SandboxProtocolTests(SandboxFixture fixture)
    {
        server = fixture.Server;
        server.Faults.Reset();
        client = new SandboxClient(server);
    }

    public void Dispose()
    {
        client.Dispose();
        raw.Dispose();
    }

    /// <summary>
    /// Fields go in as a sequence of pairs, not a dictionary, so order is kept and a key may appear
    /// twice, as the "duplicate" case needs. Clone gives a result that does not depend on the
    /// parsed document.
    /// </summary>
    private async Task<JsonElement> PostAsync(string path, IEnumerable<(string Key, string Value)> fields)
    {
        using var content = new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Key, f.Value)));
        using var answer = await raw.PostAsync(server.BaseUrl + path, content);
        return JsonDocument.Parse(await answer.Content.ReadAsStringAsync()).RootElement.Clone();
    }

    /// <summary>
    /// Makes a real payment first, so the returned fields belong to an order that exists, and their
    /// nonce and app_order_id are already used. The signature is the first entry, which callers
    /// rely on when they skip it.
    /// </summary>
    private async Task<List<(string Key, string Value)>> SignedPaypalFields()
    {
        await client.Paypal();
        return [.. RecordingHandler.Fields(client.Handler.Sent[0].Body)];
    }

    [Fact]
    public async Task Repeated_order_gets_the_same_order_back()
    {
        var fields = await SignedPaypalFields();

        var again = await PostAsync(PaymentPaths.Paypal, fields);

        Assert.Equal(1, again.GetProperty("status").GetInt32());
        Assert.Equal(client.Post.order_no, again.GetProperty("data").GetProperty("order_no").GetString());
        // Looks in the store as well, since an equal order number in the answer would not rule out
        // a second stored order.
        Assert.Single(server.Orders.All, o => o.AppOrderId == fields.Single(f => f.Key == "app_order_id").Value);
    }

    public static TheoryData<string, string> Tamperings => new()
    {
        { "drop-signature", "signature is missing" },
        { "change-amount", "signature does not match" },
        { "change-key", "app_key is not known" },
        { "duplicate", "more than once" },
    };

    [Theory]
    [MemberData(nameof(Tamperings))]
    public async Task Tampered_requests_get_status_zero_and_the_reason(string tampering, string info)
    {
        var fields = await SignedPaypalFields();
        // Apart from the dropped signature, the old one stays in place, so each change is made
        // without knowing the secret. "AAAAAAAAAAAAAAAA" has the usual key length, so it fails as
        // unknown and not as malformed.
        fields = tampering switch
        {
            "drop-signature" => [.. fields.Skip(1)],
            "change-amount" => [.. fields.Select(f => f.Key == "amount" ? (f.Key, "0.01") : f)],
            "change-key" => [.. fields.Select(f => f.Key == "app_key" ? (f.Key, "AAAAAAAAAAAAAAAA") : f)],
            _ => [.. fields, ("amount", "4.99")],
        };

        var answer = await PostAsync(PaymentPaths.Paypal, fields);

        Assert.Equal(0, answer.GetProperty("status").GetInt32());
        Assert.Contains(info, answer.GetProperty("info").GetString(), StringComparison.Ordinal);
        Assert.False(answer.TryGetProperty("data", out _));
    }

    /// <summary>
    /// Columns are the field to change, its new value, the expected reason and a field to refresh
    /// with a new random value. With a fresh nonce, the 9.99 amount gets as far as the app_order_id
    /// rule; with the old nonce, the nonce rule stops it first. An empty last column matches no
    /// field.
    /// </summary>
    public static TheoryData<string, string, string, string> Resigned => new()
    {
        { "amount", "9.99", "app_order_id was already used for another order", "nonce" },
        { "amount", "9.99", "nonce was already used by another request", "" },
        { "timestamp", "1", "timestamp must be the current Unix time", "nonce" },
        { "timestamp", "1767225600000", "timestamp must be the current Unix time", "nonce" },
        { "nonce", "", "nonce must not be empty", "" },
    };

    [Theory]
    [MemberData(nameof(Resigned))]
    public async Task Correctly_signed_but_stale_replayed_or_reused_requests_are_refused(
        string key, string value, string info, string freshKey)
    {
        // Re-signed with the right secret, so only the sandbox's own rules can catch these.
        var fields = (await SignedPaypalFields()).Skip(1)
            .Select(f => f.Key == key ? (f.Key, Value: value) : f.Key == freshKey ? (f.Key, Value: Guid.NewGuid().ToString("N")) : f)
            .ToList();
        // The old signature was skipped above, so the new one covers just the changed fields
        // before it is put back in front.
        fields.Insert(0, ("signature", ReferenceSigner.Sign(fields.Select(f => (f.Key, (string?)f.Value)), server.AppSecret)));

        var answer = await PostAsync(PaymentPaths.Paypal, fields);

        Assert.Equal(0, answer.GetProperty("status").GetInt32());
        Assert.StartsWith(info, answer.GetProperty("info").GetString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The first number has a Luhn sum of 79, so its check digit is wrong. The second sums to 40
    /// and would pass that check, so it must be refused for another reason, such as its eight
    /// digits.
    /// </summary>
    [Theory]
    [InlineData("4242424242424241")]
    [InlineData("42424242")]
    public async Task Card_numbers_failing_the_check_are_refused_without_an_order(string number)
    {
        await client.Card(number);

        Assert.Equal(5, client.Log.Count("Credit Card Payment failed: Response data is null"));
        // A refused card leaves order_no empty, so a later query could not pick up an order from
        // it.
        Assert.Equal("", client.Post.order_no);
    }

    [Fact]
    public async Task Order_of_another_user_is_not_found()
    {
        await client.Paypal();
        // Settled as paid so that the owner's query would succeed; with a valid signature as well,
        // the different app_user_id is what remains to cause the refusal.
        server.Orders.Settle(client.Post.order_no, OrderStatus.Paid);
        using var stranger = new SandboxClient(server);
        // The stranger asks about the same order number under its own user id.
        var parameters = new Payments.Signing.ParameterSet()
            .Add("timestamp", stranger.Post.GetTimeStamp()).Add("nonce", stranger.Post.GetRandomNonce()).Add("app_key", server.AppKey)
            .Add("app_user_id", "ffffffff").Add("order_no", client.Post.order_no);
        var url = new Payments.Signing.Encryption(server.AppSecret, stranger.Log.Logger)
            .BuildSignedUrl(server.BaseUrl + PaymentPaths.OrderQuery, parameters);

        var answer = JsonDocument.Parse(await raw.GetStringAsync(url)).RootElement;

        Assert.Equal("order not found", answer.GetProperty("info").GetString());
    }

    [Fact]
    public async Task Faults_can_be_switched_over_http_too()
    {
        // The fault has to be set before the payment starts, and it lives on the shared server
        // until used up or cleared by the reset in a test constructor.
        using var set = new FormUrlEncodedContent([KeyValuePair.Create("fault", "http500"), KeyValuePair.Create("count", "2")]);
        (await raw.PostAsync(server.BaseUrl + "/sandbox/faults", set)).Dispose();

        await client.Paypal();

        Assert.Equal([1, 2, 4], client.Delays.Seconds);
        Assert.Equal(1, client.Outcome.Completed);
    }

    [Fact]
    public async Task Overview_page_lists_orders_without_card_numbers()
    {
        await client.Card(TestCards.NeedsApproval);

        var html = await raw.GetStringAsync(server.BaseUrl + "/");

        Assert.Contains(client.Post.order_no, html, StringComparison.Ordinal);
        // Only the complete number is ruled out; a shortened form would not fail this check.
        Assert.DoesNotContain(TestCards.NeedsApproval, html, StringComparison.Ordinal);
        Assert.Contains("No money moves", html, StringComparison.Ordinal);
    }
}
