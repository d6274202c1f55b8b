/*
 * Works out a request's signature on its own, so tests can compare it with the client's. Sign
 * builds the text with SignString and hashes it with Md5Hex into lowercase hex.
 */
using System.Security.Cryptography;
using System.Text;

namespace TwinArmies.Payments.Tests.Support;

/// <summary>The signing rule written out again, plainly, to check the real one against.</summary>
public static class ReferenceSigner
{
    public static string SignString(IEnumerable<(string Key, string? Value)> parameters, string secret)
    {
        var text = "";
        // Keys are trimmed before the sort, so stray spaces cannot move them; ordinal order puts
        // "B" before "a".
        foreach (var (key, value) in parameters.Select(p => (p.Key.Trim(), p.Value?.Trim())).OrderBy(p => p.Item1, StringComparer.Ordinal))
        {
            // Key a with value 1 adds "YQ==MQ==&"; a null or blank value leaves "YQ==&".
            text += B64(key) + (string.IsNullOrEmpty(value) ? "" : B64(value)) + "&";
        }

        return text + secret;
    }

    public static string Sign(IEnumerable<(string Key, string? Value)> parameters, string secret) =>
        Md5Hex(SignString(parameters, secret));

    public static string Md5Hex(string text)
    {
        var hex = new StringBuilder();
        foreach (var b in MD5.HashData(Encoding.UTF8.GetBytes(text)))
        {
            hex.Append(b.ToString("x2", System.Globalization.CultureInfo.InvariantCulture));
        }

        return hex.ToString();
    }

    private static string B64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));
}
