/*
 * Checks which addresses and credentials PaymentSettings accepts, and that its errors say what is
 * wrong without showing the secret. The constructor tests spoil one argument and keep the others
 * valid, so a refusal can come only from that one. The FromConfiguration tests use a dictionary
 * lookup as the source of settings. Every refusal is expected as a PaymentSettingsException.
 */
namespace TwinArmies.Payments.Tests.Client;

public class PaymentSettingsTests
{
    /// <summary>
    /// A key of 16 letters and digits, and below it a secret of 32, are the valid values that the
    /// tests start from.
    /// </summary>
    private const string Key = "KEY0123456789abc";
    private const string Secret = "Secret0123456789Secret0123456789";

    [Theory]
    [InlineData("https://pay.example.com", "https://pay.example.com")]
    [InlineData("https://pay.example.com/", "https://pay.example.com")]
    [InlineData("http://127.0.0.1:5080", "http://127.0.0.1:5080")]
    [InlineData("http://localhost:5080/", "http://localhost:5080")]
    [InlineData("http://[::1]:5080", "http://[::1]:5080")]
    public void Accepts_https_anywhere_and_http_on_this_machine(string given, string baseUrl)
    {
        var settings = new PaymentSettings(given, Key, Secret);

        Assert.Equal(baseUrl, settings.BaseUrl);
    }

    [Theory]
    [InlineData("http://pay.example.com", "must use https")]
    [InlineData("http://10.0.0.7:8080", "must use https")]
    [InlineData("ftp://pay.example.com", "not an absolute http or https address")]
    [InlineData("pay.example.com", "not an absolute http or https address")]
    [InlineData("https://pay.example.com/?a=1", "without a query")]
    [InlineData("https://user:pw@pay.example.com", "without a query, fragment or user name")]
    public void Refuses_unsafe_or_malformed_addresses_with_a_clear_message(string given, string message)
    {
        var error = Assert.Throws<PaymentSettingsException>(() => new PaymentSettings(given, Key, Secret));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The secret ending in an exclamation mark has the right length of 32, so it is refused for
    /// that character alone; tooShort covers the length.
    /// </summary>
    [Theory]
    [InlineData("short", Secret, "application key")]
    [InlineData(Key, "Secret0123456789Secret012345678!", "signing secret")]
    [InlineData(Key, "tooShort", "signing secret")]
    public void Refuses_malformed_credentials_without_echoing_them(string key, string secret, string what)
    {
        var error = Assert.Throws<PaymentSettingsException>(() => new PaymentSettings("https://pay.example.com", key, secret));

        Assert.Contains(what, error.Message, StringComparison.Ordinal);
        // This also holds for the row with the bad key, where the secret is valid and must still
        // stay out of the message.
        Assert.DoesNotContain(secret, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Reads_configuration_and_never_prints_the_secret()
    {
        var values = new Dictionary<string, string?>
        {
            [PaymentSettings.BaseUrlKey] = "https://pay.example.com",
            [PaymentSettings.AppKeyKey] = Key,
            [PaymentSettings.AppSecrectKey] = Secret,
            [PaymentSettings.RequestTimeoutKey] = "2.5",
        };

        // The lookup returns null for a key that the dictionary lacks, which is how an absent
        // setting looks to FromConfiguration.
        var settings = PaymentSettings.FromConfiguration(k => values.GetValueOrDefault(k));

        // The text is a number of seconds with a decimal point, so 2.5 means 2500 ms.
        Assert.Equal(TimeSpan.FromSeconds(2.5), settings.RequestTimeout);
        Assert.Equal(Secret, settings.AppSecrect);
        // ToString is what string interpolation or a log call would print, so the secret must not
        // be part of it.
        Assert.DoesNotContain(Secret, settings.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(PaymentSettings.BaseUrlKey, null, "is missing")]
    [InlineData(PaymentSettings.AppSecrectKey, "", "is missing")]
    [InlineData(PaymentSettings.RequestTimeoutKey, "-1", "number of seconds")]
    [InlineData(PaymentSettings.RequestTimeoutKey, "soon", "number of seconds")]
    public void Configuration_errors_name_the_setting(string key, string? value, string message)
    {
        var values = new Dictionary<string, string?>
        {
            [PaymentSettings.BaseUrlKey] = "https://pay.example.com",
            [PaymentSettings.AppKeyKey] = Key,
            [PaymentSettings.AppSecrectKey] = Secret,
        };
        // One entry of a valid set is replaced, so only that setting can cause the error. The
        // timeout is not in the set above, so its rows add it.
        values[key] = value;

        var error = Assert.Throws<PaymentSettingsException>(() => PaymentSettings.FromConfiguration(k => values.GetValueOrDefault(k)));

        Assert.Contains(key, error.Message, StringComparison.Ordinal);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }
}
