using System.Globalization;
using System.Net;

namespace TwinArmies.Payments;

/// <summary>
/// Where the payment center is and the key and secret it issued us. The values come from the
/// deployment's configuration; the secret is only ever used for signing and is never printed.
/// </summary>
public sealed class PaymentSettings
{
    public const string BaseUrlKey = "Payments:BaseUrl";
    public const string AppKeyKey = "Payments:AppKey";
    public const string AppSecrectKey = "Payments:AppSecrect";
    public const string RequestTimeoutKey = "Payments:RequestTimeoutSeconds";

    public const int AppKeyLength = 16;
    public const int AppSecrectLength = 32;
    public static readonly TimeSpan DefaultRequestTimeout = TimeSpan.FromSeconds(10);

    public PaymentSettings(string baseUrl, string appKey, string appSecrect, TimeSpan? requestTimeout = null)
    {
        BaseUrl = ParseBaseUrl(baseUrl);
        AppKey = CheckToken(appKey, AppKeyLength, "application key", AppKeyKey);
        AppSecrect = CheckToken(appSecrect, AppSecrectLength, "signing secret", AppSecrectKey);
        RequestTimeout = requestTimeout ?? DefaultRequestTimeout;
        if (RequestTimeout <= TimeSpan.Zero)
        {
            throw new PaymentSettingsException($"{RequestTimeoutKey} must be a positive number of seconds.");
        }
    }

    /// <summary>Scheme and host (and port) of the payment center, without a trailing slash.</summary>
    public string BaseUrl { get; }

    public string AppKey { get; }

    public string AppSecrect { get; }

    /// <summary>How long one attempt may take before it counts as failed with "Time out".</summary>
    public TimeSpan RequestTimeout { get; }

    public bool IsLoopback => IsLoopbackHost(new Uri(BaseUrl).Host);

    /// <summary>Reads the settings through a configuration lookup such as <c>key => configuration[key]</c>.</summary>
    public static PaymentSettings FromConfiguration(Func<string, string?> lookup)
    {
        ArgumentNullException.ThrowIfNull(lookup);
        TimeSpan? timeout = null;
        var timeoutText = lookup(RequestTimeoutKey);
        if (!string.IsNullOrWhiteSpace(timeoutText))
        {
            if (!double.TryParse(timeoutText, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) ||
                !double.IsFinite(seconds) || seconds <= 0 || seconds > 600)
            {
                throw new PaymentSettingsException(
                    $"{RequestTimeoutKey} must be a number of seconds from 0 to 600, not \"{timeoutText}\".");
            }

            timeout = TimeSpan.FromSeconds(seconds);
        }

        return new PaymentSettings(
            Required(lookup, BaseUrlKey), Required(lookup, AppKeyKey), Required(lookup, AppSecrectKey), timeout);
    }

    public static bool IsLoopbackHost(string host) =>
        host.Equals("localhost", StringComparison.OrdinalIgnoreCase) ||
        (IPAddress.TryParse(host.Trim('[', ']'), out var address) && IPAddress.IsLoopback(address));

    public override string ToString() => $"PaymentSettings {{ BaseUrl = {BaseUrl}, AppKey = {AppKey}, AppSecrect = *** }}";

    private static string Required(Func<string, string?> lookup, string key)
    {
        var value = lookup(key);
        return string.IsNullOrWhiteSpace(value)
            ? throw new PaymentSettingsException($"The setting {key} is missing; payments need it.")
            : value.Trim();
    }

    private static string ParseBaseUrl(string baseUrl)
    {
        if (!Uri.TryCreate(baseUrl?.Trim(), UriKind.Absolute, out var uri) ||
            (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            throw new PaymentSettingsException(
                $"The payment-center address \"{baseUrl}\" is not an absolute http or https address.");
        }

        if (!string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment) || !string.IsNullOrEmpty(uri.UserInfo))
        {
            throw new PaymentSettingsException(
                $"The payment-center address \"{baseUrl}\" must be scheme, host and path only, without a query, fragment or user name.");
        }

        // Card data travels in these requests: anything that leaves the machine must be encrypted.
        if (uri.Scheme != Uri.UriSchemeHttps && !IsLoopbackHost(uri.Host))
        {
            throw new PaymentSettingsException(
                $"The payment-center address \"{baseUrl}\" is not on this machine, so it must use https.");
        }

        return uri.GetLeftPart(UriPartial.Path).TrimEnd('/');
    }

    private static string CheckToken(string value, int length, string what, string key)
    {
        if (value is null || value.Length != length || !value.All(char.IsAsciiLetterOrDigit))
        {
            // The value itself stays out of the message: it may be the secret.
            throw new PaymentSettingsException($"The {what} ({key}) must be {length} letters and digits.");
        }

        return value;
    }
}
