/*
 * Plays the part of the player on the sandbox approval page. A SandboxClient starts a payment,
 * which opens a page address in View, and a plain HttpClient then loads that page or posts a
 * choice to it. The tests follow the redirect and the stored order status, and for the three
 * choices also ask the client to query the order afterwards. The server is shared through the
 * fixture, so its faults are reset before each test.
 */
using TwinArmies.Payments.Tests.Support;
using TwinArmies.PaymentSandbox;

namespace TwinArmies.Payments.Tests.Sandbox;

[Collection(SandboxCollection.Name)]
public sealed class ApprovalPageTests : IDisposable
{
    private readonly SandboxServer server;
    private readonly SandboxClient client;
    /// <summary>
    /// Automatic redirects are off because the tests inspect the redirect answer itself; followed,
    /// it would be replaced by the landing page.
    /// </summary>
    private readonly HttpClient browser = new(new SocketsHttpHandler { AllowAutoRedirect = false });

    public ApprovalPageTests(SandboxFixture fixture)
    {
        server = fixture.Server;
        server.Faults.Reset();
        client = new SandboxClient(server);
    }

    public void Dispose()
    {
        client.Dispose();
        browser.Dispose();
    }

    [Fact]
    public async Task Page_says_it_is_a_sandbox_and_offers_the_three_choices()
    {
        await client.CashApp(7.5f);

        var html = await browser.GetStringAsync(client.View.Opened[0]);

        Assert.Contains("No money moves", html, StringComparison.Ordinal);
        Assert.Contains("$7.5", html, StringComparison.Ordinal);
        foreach (var choice in new[] { "/approve\"", "/cancel\"", "/fail\"" })
        {
            // The closing quote pins the end of the address, so a longer path starting with the
            // same word does not match.
            Assert.Contains(client.Post.order_no + choice, html, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("approve", "/api/v1/payment/success", OrderStatus.Paid, 1)]
    [InlineData("cancel", "/payment/cancel", OrderStatus.Cancelled, 0)]
    [InlineData("fail", "/payment/error", OrderStatus.Failed, 0)]
    public async Task Each_choice_redirects_to_its_return_address_and_settles_the_order(
        string choice, string returnPath, int status, int queryCompletions)
    {
        await client.Paypal();
        var orderNo = client.Post.order_no;

        using var answer = await browser.PostAsync($"{client.View.Opened[0]}/{choice}", null);
        var location = answer.Headers.Location!.ToString();
        // Location is a path without a host, so the base address is put in front. Loading it
        // proves that the return address really exists on the server.
        var landing = await browser.GetAsync(server.BaseUrl + location);

        Assert.Equal(System.Net.HttpStatusCode.SeeOther, answer.StatusCode);
        Assert.Equal($"{returnPath}?order_no={orderNo}", location);
        Assert.True(landing.IsSuccessStatusCode);
        Assert.Equal(status, server.Orders.Find(orderNo)?.Status);

        await client.CheckOrder();
        // The 1 is the completion from opening the page. Approval adds another through the query,
        // giving 2; cancel and fail leave it at 1.
        Assert.Equal(1 + queryCompletions, client.Outcome.Completed);
    }

    [Fact]
    public async Task A_second_click_cannot_change_a_settled_order()
    {
        await client.Paypal();
        var page = client.View.Opened[0];
        (await browser.PostAsync(page + "/cancel", null)).Dispose();

        using var again = await browser.PostAsync(page + "/approve", null);

        // The late approval is answered with the redirect of the first choice, so the page shows
        // what really happened to the order.
        Assert.StartsWith("/payment/cancel", again.Headers.Location?.ToString(), StringComparison.Ordinal);
        Assert.Equal(OrderStatus.Cancelled, server.Orders.Find(client.Post.order_no)?.Status);
    }

    [Fact]
    public async Task Unknown_order_page_is_not_found()
    {
        using var answer = await browser.GetAsync(server.BaseUrl + "/sandbox/approve/NOPE");

        Assert.Equal(System.Net.HttpStatusCode.NotFound, answer.StatusCode);
    }
}
