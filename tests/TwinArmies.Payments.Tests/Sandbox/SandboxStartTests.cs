/*
 * Checks what SandboxServer.StartAsync accepts and what a started server reports about itself. Bad
 * addresses or credentials must end in an ArgumentException; good ones give a server whose
 * BaseUrl, AppKey and AppSecret can be passed straight to PaymentSettings. These tests start their
 * own servers and dispose of them, without the shared fixture.
 */
using TwinArmies.PaymentSandbox;

namespace TwinArmies.Payments.Tests.Sandbox;

public class SandboxStartTests
{
    [Theory]
    [InlineData("http://0.0.0.0:0", "not a loopback address")]
    [InlineData("http://192.168.1.20:0", "not a loopback address")]
    [InlineData("http://example.com:0", "not a loopback address")]
    [InlineData("https://127.0.0.1:0", "plain http")]
    [InlineData("127.0.0.1:0", "not an address")]
    public async Task Refuses_to_listen_beyond_this_machine(string urls, string message)
    {
        // ThrowsAsync wants exactly ArgumentException; a derived type such as
        // ArgumentNullException would fail the test.
        var error = await Assert.ThrowsAsync<ArgumentException>(() => SandboxServer.StartAsync(new SandboxOptions { Urls = urls }));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Refuses_credentials_the_game_would_not_accept() =>
        await Assert.ThrowsAsync<ArgumentException>(() => SandboxServer.StartAsync(new SandboxOptions { AppSecret = "short" }));

    [Fact]
    public async Task Starts_on_localhost_with_given_credentials_and_a_chosen_port()
    {
        const string key = "KEY0123456789abc";
        const string secret = "Secret0123456789Secret0123456789";

        await using var server = await SandboxServer.StartAsync(new SandboxOptions { Urls = "http://localhost:0", AppKey = key, AppSecret = secret });

        Assert.Matches(@"^http://127\.0\.0\.1:[0-9]+$", server.BaseUrl);
        // Port 0 asks the system for a free port, so BaseUrl must show the port really bound or
        // clients could not connect.
        Assert.DoesNotMatch(":0$", server.BaseUrl);
        Assert.Equal((key, secret), (server.AppKey, server.AppSecret));
        Assert.True(new PaymentSettings(server.BaseUrl, server.AppKey, server.AppSecret).IsLoopback);
    }

    [Fact]
    public async Task Generated_credentials_fit_the_game_settings_and_differ_each_start()
    {
        await using var a = await SandboxServer.StartAsync();
        await using var b = await SandboxServer.StartAsync();

        // Constructing the settings is the check: an exception here fails the test.
        _ = new PaymentSettings(a.BaseUrl, a.AppKey, a.AppSecret);
        Assert.NotEqual(a.AppSecret, b.AppSecret);
        Assert.NotEqual(a.BaseUrl, b.BaseUrl);
    }
}
