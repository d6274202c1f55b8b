/*
 * Parse splits the text into addresses and ParseOne checks each for plain http and a loopback
 * host. One bad entry throws, so the whole list is refused.
 */
using System.Net;

namespace TwinArmies.PaymentSandbox;

/// <summary>Turns "--urls" text into loopback endpoints; anything reachable from outside is refused.</summary>
internal static class LoopbackUrls
{
    /// <summary>
    /// Port 0 asks the system for any free port.
    /// </summary>
    public const string Default = "http://127.0.0.1:0";

    public static IReadOnlyList<IPEndPoint> Parse(string? urls)
    {
        var parts = (string.IsNullOrWhiteSpace(urls) ? Default : urls)
            .Split([';', ','], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return [.. parts.Select(ParseOne)];
    }

    private static IPEndPoint ParseOne(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            throw new ArgumentException($"\"{url}\" is not an address such as http://127.0.0.1:5080.");
        }

        if (uri.Scheme != Uri.UriSchemeHttp)
        {
            throw new ArgumentException($"The sandbox speaks plain http on this machine only; \"{url}\" asks for {uri.Scheme}.");
        }

        // Kestrel cannot pick a free port for "localhost", so localhost means 127.0.0.1 here.
        var address = uri.IsLoopback && uri.HostNameType == UriHostNameType.Dns
            ? IPAddress.Loopback
            : IPAddress.TryParse(uri.Host.Trim('[', ']'), out var parsed) ? parsed : null;
        if (address is null || !IPAddress.IsLoopback(address))
        {
            throw new ArgumentException(
                $"The sandbox only listens on this machine; \"{url}\" is not a loopback address such as 127.0.0.1.");
        }

        // An address that names no port gets 80, the default for http.
        return new IPEndPoint(address, uri.Port);
    }
}
