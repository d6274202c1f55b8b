/*
 * Checks the values a WebPost client derives locally: order id, nonce, short user id, device id,
 * amount text and the signed order query URL. The tests call those methods directly on a client
 * with a substituted clock, device, random source and logger, and no test here performs a payment
 * or query. Device fallback is also tested on DeviceIdentity itself, and amount formatting on
 * ParameterSet. The expected URL signature comes from ReferenceSigner, so it is computed apart
 * from the client's own signing call.
 */
using TwinArmies.Payments.Client;
using TwinArmies.Payments.Device;
using TwinArmies.Payments.Signing;
using TwinArmies.Payments.Tests.Support;

namespace TwinArmies.Payments.Tests.Client;

public class WebPostIdentityTests
{
    private const string Secret = "Secret0123456789Secret0123456789";

    private readonly LogCapture log = new();

    /// <summary>
    /// Defaults cover what a test does not care about; the fixed seed makes draws from this Random
    /// repeat between runs. The address is only text here, since no test in the class sends to it.
    /// </summary>
    private WebPost Client(TimeProvider? clock = null, IDeviceInfo? device = null) =>
        new(new PaymentSettings("http://127.0.0.1:9", "KEY0123456789abc", Secret), new PaymentClientOptions
        {
            Clock = clock ?? TimeProvider.System,
            Device = device ?? new FakeDevice(),
            Random = new Random(7),
            Logger = log.Logger,
        });

    [Fact]
    public void Order_id_has_the_local_date_without_leading_zeros_the_timestamp_a_number_and_the_user()
    {
        // 23:30 UTC on 4 March is already 5 March in Tokyo: the local date counts.
        var moment = new DateTimeOffset(2026, 3, 4, 23, 30, 0, TimeSpan.Zero);
        var tokyo = TimeZoneInfo.CreateCustomTimeZone("Test+9", TimeSpan.FromHours(9), "Test+9", "Test+9");
        var client = Client(new FixedClock(moment, tokyo));

        var parts = client.GenerateOrderId().Split('-');

        // Splitting on '-' is unambiguous because no part contains one: year, month, day, Unix
        // seconds, number, short user id. Month and day are "3" and "5", not "03" and "05".
        Assert.Equal(["2026", "3", "5", moment.ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture)], parts[..4]);
        // InRange includes both ends, so 999998 passes and 999999 fails.
        Assert.InRange(int.Parse(parts[4], System.Globalization.CultureInfo.InvariantCulture), 100000, 999998);
        Assert.Equal(WebPost.GetUserIdShort("device-1"), parts[5]);
        Assert.Equal(moment.ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture), client.GetTimeStamp());
    }

    [Fact]
    public void Nonce_is_32_characters_of_the_alphanumeric_alphabet_and_varies()
    {
        var client = Client();
        var nonces = Enumerable.Range(0, 200).Select(_ => client.GetRandomNonce()).ToList();

        Assert.All(nonces, n => Assert.Matches("^[A-Za-z0-9]{32}$", n));
        Assert.Equal(nonces.Count, nonces.Distinct().Count());
        // Over 6,400 draws every one of the 62 characters shows up.
        Assert.Equal(62, nonces.SelectMany(n => n).Distinct().Count());
    }

    [Theory]
    [InlineData("abc", "90015098")]
    [InlineData("", "d41d8cd9")]
    public void Short_user_id_is_the_first_eight_hex_digits_of_the_md5(string userId, string expected) =>
        Assert.Equal(expected, WebPost.GetUserIdShort(userId));

    /// <summary>
    /// Both the EmptyIdentifier constant and an empty string count as having no unique id. The name
    /// then takes its place, or UnknownDevice if that is empty too, followed by an underscore and
    /// digits; a real id is returned unchanged.
    /// </summary>
    [Theory]
    [InlineData(DeviceIdentity.EmptyIdentifier, "Desk", "^Desk_[0-9]+$")]
    [InlineData("", "Desk", "^Desk_[0-9]+$")]
    [InlineData("", "", "^UnknownDevice_[0-9]+$")]
    [InlineData("5a0c4b8e-0000-4000-8000-000000000001", "Desk", "^5a0c4b8e-0000-4000-8000-000000000001$")]
    public void Device_id_falls_back_to_name_and_a_hash_and_is_logged_once(string unique, string name, string pattern)
    {
        var client = Client(device: new FakeDevice(unique, name));

        var first = client.GetDeviceId();

        Assert.Matches(pattern, first);
        Assert.Equal(first, client.GetDeviceId());
        // Counted after two calls, so a count of one shows the second call did not generate and
        // log the id again.
        Assert.Equal(1, log.Count("Device ID generated: " + first));
    }

    [Fact]
    public void Fallback_device_id_is_the_same_on_every_run_and_differs_between_machines()
    {
        var zero = DeviceIdentity.EmptyIdentifier;
        // Separate DeviceIdentity instances are used so that equal ids must come from equal
        // inputs, not from a value one instance remembered.
        var a = new DeviceIdentity(new FakeDevice(zero, "Desk", "M1"), log.Logger).GetDeviceId();
        var again = new DeviceIdentity(new FakeDevice(zero, "Desk", "M1"), log.Logger).GetDeviceId();
        var other = new DeviceIdentity(new FakeDevice(zero, "Desk", "M2"), log.Logger).GetDeviceId();

        Assert.Equal(a, again);
        Assert.NotEqual(a, other);
    }

    /// <summary>
    /// Widening a float to double before formatting would expose its rounding: 4.99f becomes about
    /// 4.98999977, not 4.99.
    /// </summary>
    [Theory]
    [InlineData(4.99f, "4.99")]
    [InlineData(19.99f, "19.99")]
    [InlineData(5f, "5")]
    [InlineData(0.1f, "0.1")]
    [InlineData(99.5f, "99.5")]
    public void Amount_is_written_with_a_point_and_no_trailing_zeros(float amount, string text) =>
        Assert.Equal(text, ParameterSet.FormatAmount(amount));

    [Fact]
    public void Order_query_url_puts_the_signature_first_and_escapes_every_value()
    {
        var client = Client();
        var parameters = new ParameterSet().Add("timestamp", "1").Add("nonce", "n").Add("order_no", "SBX 1&2=3");

        var url = client.BuildOrderQueryUrl(parameters);

        // The signature covers the raw "SBX 1&2=3"; escaping to "SBX%201%262%3D3" happens only in
        // the URL text.
        var signature = ReferenceSigner.Sign([("timestamp", "1"), ("nonce", "n"), ("order_no", "SBX 1&2=3")], Secret);
        Assert.Equal($"http://127.0.0.1:9/api/v1/client/orders/query?signature={signature}&timestamp=1&nonce=n&order_no=SBX%201%262%3D3", url);
    }
}
