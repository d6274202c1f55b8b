using System.Collections.Concurrent;

namespace TwinArmies.Payments.Tests.Support;

/// <summary>Passes requests on and remembers what was sent, so tests can see every attempt.</summary>
public sealed class RecordingHandler() : DelegatingHandler(new SocketsHttpHandler { AllowAutoRedirect = false })
{
    private readonly ConcurrentQueue<(HttpMethod Method, Uri Url, string Body)> sent = new();

    public IReadOnlyList<(HttpMethod Method, Uri Url, string Body)> Sent => [.. sent];

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
        sent.Enqueue((request.Method, request.RequestUri!, body));
        return await base.SendAsync(request, cancellationToken);
    }

    /// <summary>Form or query fields of a request, in the order they were sent.</summary>
    public static IReadOnlyList<(string Key, string Value)> Fields(string encoded) =>
    [
        .. encoded.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries).Select(pair =>
        {
            var parts = pair.Split('=', 2);
            return (Uri.UnescapeDataString(parts[0].Replace('+', ' ')), Uri.UnescapeDataString(parts[1].Replace('+', ' ')));
        }),
    ];
}
