using System.Security.Cryptography;
using System.Text;
using Microsoft.Extensions.Logging;

namespace TwinArmies.Payments.Signing;

/// <summary>
/// Signs and checks request parameters with the secret shared with the payment center.
/// The sign string ends with the secret and carries card data, so it never leaves this class.
/// </summary>
public sealed class Encryption
{
    public const string SignatureKey = "signature";

    private readonly string secret;
    private readonly ILogger logger;

    public Encryption(string secret, ILogger logger)
    {
        ArgumentNullException.ThrowIfNull(secret);
        ArgumentNullException.ThrowIfNull(logger);
        this.secret = secret;
        this.logger = logger;
    }

    /// <summary>Lower-case hex MD5 of the sign string, or "" when the set cannot be signed.</summary>
    public string GenerateSignature(IEnumerable<KeyValuePair<string, string?>> parameters)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(parameters);
            var signature = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(BuildSignString(parameters))));
            logger.Signature(signature);
            return signature;
        }
        catch (Exception e)
        {
            logger.SignatureFailed(e.Message);
            return "";
        }
    }

    /// <summary>Checks the "signature" entry against the signature of every other entry, ignoring case.</summary>
    public bool VerifySignature(IEnumerable<KeyValuePair<string, string?>> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var set = parameters as ParameterSet ?? new ParameterSet(parameters);
        if (!set.ContainsKey(SignatureKey))
        {
            logger.SignatureMissing();
            return false;
        }

        var expected = GenerateSignature(set.Without(SignatureKey));
        var given = (set[SignatureKey] ?? "").ToLowerInvariant();
        // Fixed-time compare: the sandbox checks signatures sent by anyone on the machine.
        return expected.Length > 0 &&
               CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(expected), Encoding.UTF8.GetBytes(given));
    }

    /// <summary>The URL with every parameter and then the signature appended as a query.</summary>
    public string BuildSignedUrl(string baseUrl, IEnumerable<KeyValuePair<string, string?>> parameters)
    {
        ArgumentNullException.ThrowIfNull(baseUrl);
        ArgumentNullException.ThrowIfNull(parameters);
        var signed = new ParameterSet(parameters);
        signed.Add(SignatureKey, GenerateSignature(signed));

        var url = new StringBuilder(baseUrl);
        if (!baseUrl.Contains('?', StringComparison.Ordinal))
        {
            url.Append('?');
        }
        else if (!baseUrl.EndsWith('&') && !baseUrl.EndsWith('?'))
        {
            url.Append('&');
        }

        url.AppendJoin('&', signed.Select(e => e.Key + "=" + Uri.EscapeDataString(e.Value ?? "")));
        return url.ToString();
    }

    private string BuildSignString(IEnumerable<KeyValuePair<string, string?>> parameters)
    {
        // Trimmed copy; two keys that trim to the same text cannot both be signed and fail here.
        var trimmed = new SortedDictionary<string, string?>(StringComparer.Ordinal);
        foreach (var (key, value) in parameters)
        {
            trimmed.Add(key.Trim(), value?.Trim());
        }

        var sign = new StringBuilder();
        foreach (var (key, value) in trimmed)
        {
            sign.Append(ToBase64(key)).Append(ToBase64(value)).Append('&');
        }

        return sign.Append(secret).ToString();
    }

    private static string ToBase64(string? text) =>
        string.IsNullOrEmpty(text) ? "" : Convert.ToBase64String(Encoding.UTF8.GetBytes(text));
}
