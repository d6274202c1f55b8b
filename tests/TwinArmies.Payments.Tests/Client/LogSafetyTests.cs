/*
 * Runs failing and successful payments against the sandbox, then searches the client's and the
 * server's logs for text that must not appear there. The list holds the secret, card numbers,
 * payer details and the sign strings, which are rebuilt from the requests that were really sent.
 * For that reason it can be completed only after the requests have run.
 */
using System.Text;
using TwinArmies.Payments.Tests.Support;
using TwinArmies.PaymentSandbox;

namespace TwinArmies.Payments.Tests.Client;

[Collection(SandboxCollection.Name)]
public sealed class LogSafetyTests(SandboxFixture fixture)
{
    [Fact]
    public async Task No_secret_sign_string_card_number_or_payer_detail_reaches_any_log()
    {
        var server = fixture.Server;
        // The server and its log are shared through the fixture, so what earlier tests left behind
        // is cleared first.
        server.Faults.Reset();
        fixture.ServerLog.Clear();
        using var client = new SandboxClient(server);

        // Good and bad paths alike: faults, a decline, an approval page, a paid PayPal order with payer data.
        server.Faults.Queue(SandboxFault.MalformedJson);
        server.Faults.Queue(SandboxFault.Http500);
        await client.Card(TestCards.Completes);
        await client.Card(TestCards.Declines);
        await client.Card(TestCards.NeedsApproval);
        await client.Card("4111111111111111");
        await client.Paypal();
        server.Orders.Settle(client.Post.order_no, OrderStatus.Paid);
        await client.CheckOrder();
        Assert.Equal(1, client.Log.Count("Check order Response: "));

        var logs = client.Log.All + "\n" + fixture.ServerLog.All;
        // A Base64 form is listed as well, because a plain search for the digits would not find an
        // encoded card number.
        var forbidden = new List<string>
        {
            server.AppSecret,
            TestCards.Completes, TestCards.Declines, TestCards.NeedsApproval, "4111111111111111",
            Convert.ToBase64String(Encoding.UTF8.GetBytes(TestCards.Completes)),
            "Sandy", "sandy.buyer@sandbox.example", "1 Sandbox Way", "95131",
        };
        foreach (var (_, _, body) in client.Handler.Sent.Where(s => s.Body.Length > 0))
        {
            var signed = RecordingHandler.Fields(body).Skip(1).Select(f => (f.Key, (string?)f.Value));
            var signString = ReferenceSigner.SignString(signed, server.AppSecret);
            forbidden.Add(signString);
            // The sign string ends with the secret. It is also checked without that tail, or a log
            // that masked just the secret would pass.
            forbidden.Add(signString[..^server.AppSecret.Length]);
        }

        Assert.All(forbidden, text => Assert.DoesNotContain(text, logs, StringComparison.Ordinal));
        // The logs did see these requests: an empty log would pass the checks above.
        Assert.Contains("Credit Card Payment Response: ", client.Log.All, StringComparison.Ordinal);
        Assert.Contains("Card order", fixture.ServerLog.All, StringComparison.Ordinal);
    }
}
