/*
 * Checks that PaymentTransport reports a failed transfer as a result with a short reason and not
 * as an exception. A StubHandler sits where HttpClient would reach the network, so each failure is
 * produced on demand and no connection is made. Cancellation by the caller is the one case here
 * that must come out as an exception.
 */
using System.Net;
using TwinArmies.Payments.Client;

namespace TwinArmies.Payments.Tests.Client;

public class PaymentTransportTests
{
    /// <summary>
    /// Calls the function anew for each request, so it can return a fresh response or throw in
    /// place of the network.
    /// </summary>
    private sealed class StubHandler(Func<HttpResponseMessage> answer) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(answer());
    }

    /// <summary>
    /// A name that can't be resolved has its own wording. Other failures that bring no HTTP status,
    /// even an exception from the handler itself, are reported with code 0.
    /// </summary>
    public static TheoryData<string, string> Failures => new()
    {
        { "dns", "can not reach server" },
        { "refused", "Network Error (0)" },
        { "handler-bug", "Network Error (0)" },
        { "404", "Network Error (404)" },
        { "503", "Network Error (503)" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task Transfer_errors_are_named_as_the_log_expects(string failure, string reason)
    {
        // Names that are numbers reach the last arm and are parsed as the status code. Its body
        // claims status 1, so the test also shows that a good-looking body does not rescue a bad
        // HTTP code.
        Func<HttpResponseMessage> answer = failure switch
        {
            "dns" => () => throw new HttpRequestException(HttpRequestError.NameResolutionError, "no such host"),
            "refused" => () => throw new HttpRequestException(HttpRequestError.ConnectionError, "refused"),
            "handler-bug" => () => throw new InvalidOperationException("broken handler"),
            _ => () => new HttpResponseMessage((HttpStatusCode)int.Parse(failure, System.Globalization.CultureInfo.InvariantCulture))
            {
                Content = new StringContent("{\"status\":1}"),
            },
        };
        using var http = new HttpClient(new StubHandler(answer));
        var transport = new PaymentTransport(http, TimeSpan.FromSeconds(5));

        // The transport takes a function that makes the request, since HttpClient refuses to send
        // the same HttpRequestMessage twice.
        var result = await transport.SendAsync(() => new HttpRequestMessage(HttpMethod.Get, "http://127.0.0.1:9/"), CancellationToken.None);

        Assert.False(result.Succeeded);
        Assert.Equal(reason, result.Reason);
    }

    [Fact]
    public async Task Stopping_the_game_cancels_the_request_instead_of_calling_it_a_timeout()
    {
        // HttpClient throws this same exception type when it times out, so the caller's cancelled
        // token is what tells the two cases apart.
        using var http = new HttpClient(new StubHandler(() => throw new TaskCanceledException()));
        var transport = new PaymentTransport(http, TimeSpan.FromSeconds(5));
        using var stop = new CancellationTokenSource();
        await stop.CancelAsync();

        await Assert.ThrowsAnyAsync<OperationCanceledException>(
            () => transport.SendAsync(() => new HttpRequestMessage(HttpMethod.Get, "http://127.0.0.1:9/"), stop.Token));
    }
}
