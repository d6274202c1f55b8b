/*
 * Turns the game's payment calls into signed form posts and its order query into a signed GET. The
 * three payment methods differ in path, parameters and answer reader and meet in Pay, while
 * CheckOrder builds its own URL. Both hand AttemptLoop a send function backed by PaymentTransport
 * and a reader backed by AnswerProcessor, and the loop decides on repeats and callbacks.
 * AnswerProcessor keeps the order number from payment answers, so CheckOrder has a number to ask
 * about only after a payment answer carried one.
 */
using System.Globalization;
using System.Net.NetworkInformation;
using System.Text;
using Microsoft.Extensions.Logging;
using TwinArmies.Payments.Device;
using TwinArmies.Payments.Signing;

namespace TwinArmies.Payments.Client;

/// <summary>
/// The game's client of the payment center. Each request signs one parameter set, sends it up to
/// five times and reports once through its callbacks. The game keeps one instance for the whole
/// run, since the last order number and the device id belong to the run.
/// </summary>
public sealed class WebPost
{
    public const int MaxRetries = AttemptLoop.MaxRetries;
    public const float InitialRetryDelay = AttemptLoop.InitialRetryDelay;
    public const float MaxRetryDelay = AttemptLoop.MaxRetryDelay;
    public const string Currency = "USD";
    public const string Country = "US";

    private const string NonceAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    private const int NonceLength = 32;

    /// <summary>
    /// Shared by the instances that were given no client of their own, and created when the first
    /// of them is constructed. No instance may dispose it.
    /// </summary>
    private static readonly Lazy<HttpClient> DefaultHttp = new(CreateDefaultHttpClient);

    private readonly PaymentSettings settings;
    private readonly TimeProvider clock;
    private readonly Random random;
    private readonly Func<bool> isNetworkAvailable;
    private readonly ILogger logger;
    private readonly Encryption encryption;
    private readonly DeviceIdentity device;
    private readonly PaymentTransport transport;
    private readonly AnswerProcessor answers;
    private readonly AttemptLoop attempts;

    public WebPost(PaymentSettings settings, PaymentClientOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        options ??= new PaymentClientOptions();
        this.settings = settings;
        clock = options.Clock;
        random = options.Random;
        logger = options.Logger;
        // A payment center on this machine needs no network interface, so a loopback address skips
        // the system check. The function runs on each request, so a network that comes back is
        // noticed.
        isNetworkAvailable = options.IsNetworkAvailable ??
                             (() => settings.IsLoopback || NetworkInterface.GetIsNetworkAvailable());
        encryption = new Encryption(settings.AppSecrect, logger);
        device = new DeviceIdentity(options.Device ?? new SystemDeviceInfo(), logger);
        transport = new PaymentTransport(options.HttpClient ?? DefaultHttp.Value, settings.RequestTimeout);
        answers = new AnswerProcessor(logger, options.WebView, options.Dispatch);
        // Waiting on the same clock lets a test that supplies its own TimeProvider control the
        // retry waits as well.
        var delay = options.Delay ?? ((wait, token) => Task.Delay(wait, clock, token));
        attempts = new AttemptLoop(logger, delay, options.Dispatch);
    }

    /// <summary>The payment center's number of the last order; the order query asks about it.</summary>
    public string order_no => answers.OrderNo;

    /// <summary>
    /// PaymentParameters only returns a factory here; Pay runs it after checking the callbacks and
    /// the network, so no order id is drawn for a call that stops there.
    /// </summary>
    public Task PaypalPaying(float amount, Action onComplete, Action onFailed, CancellationToken cancellation = default) =>
        Pay(PaymentContext.Paypal, PaymentPaths.Paypal, PaymentParameters(amount, withCountry: true), answers.ProcessPayment,
            onComplete, onFailed, cancellation);

    public Task CashApping(float amount, Action onComplete, Action onFailed, CancellationToken cancellation = default) =>
        Pay(PaymentContext.CashApp, PaymentPaths.CashApp, PaymentParameters(amount, withCountry: false), answers.ProcessPayment,
            onComplete, onFailed, cancellation);

    /// <summary>
    /// The second pair of parentheses runs the common factory, and the card fields are then added
    /// to that same set, so the signature is computed with them included.
    /// </summary>
    public Task CreditCardPaying(
        float amount, string cardNum, string cvc, string year, string month, string firstName, string lastName, string email,
        Action onComplete, Action onFailed, CancellationToken cancellation = default) =>
        Pay(PaymentContext.CreditCard, PaymentPaths.CreditCard,
            () => PaymentParameters(amount, withCountry: true)()
                .Add("card_number", cardNum).Add("cvc", cvc).Add("year", year).Add("month", month)
                .Add("first_name", firstName).Add("last_name", lastName).Add("email", email),
            answers.ProcessCard, onComplete, onFailed, cancellation);

    /// <summary>Asks whether the last order is paid; an unpaid order counts as a failed attempt.</summary>
    public Task CheckOrder(Action onComplete, Action onFailed, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        ArgumentNullException.ThrowIfNull(onFailed);
        if (!isNetworkAvailable())
        {
            logger.NetworkUnavailable();
            return Task.CompletedTask;
        }

        // The order number is read once here; a payment answered while the query is being repeated
        // does not change which order is asked about.
        var parameters = new ParameterSet()
            .Add("timestamp", GetTimeStamp())
            .Add("nonce", GetRandomNonce())
            .Add("app_key", settings.AppKey)
            .Add("app_user_id", GetUserIdShort(GetDeviceId()))
            .Add("order_no", order_no);
        var url = BuildOrderQueryUrl(parameters);
        // The URL, with its timestamp, nonce and signature, stays the same across attempts, but
        // each attempt needs a new HttpRequestMessage because HttpClient refuses to send one
        // twice.
        return attempts.RunAsync(
            PaymentContext.CheckOrder,
            token => transport.SendAsync(() => new HttpRequestMessage(HttpMethod.Get, url), token),
            body => answers.ProcessOrderQuery(PaymentContext.CheckOrder, body),
            logger.OrderQueryGaveUp,
            onComplete,
            onFailed,
            cancellation);
    }

    public string GetDeviceId() => device.GetDeviceId();

    public static string GetUserIdShort(string userId) => DeviceIdentity.GetUserIdShort(userId);

    /// <summary>Local date (no leading zeros), Unix seconds, a six-digit random number and the short user id.</summary>
    public string GenerateOrderId()
    {
        var date = clock.GetLocalNow();
        int number;
        lock (random)
        {
            // The upper bound is exclusive, so the number runs from 100000 to 999998 and has six
            // digits. The lock is shared with GetRandomNonce, since a Random supplied through the
            // options need not be thread-safe.
            number = random.Next(100000, 999999);
        }

        // GetTimeStamp reads the clock again, so these seconds can be later than the separate
        // timestamp parameter. The date is local, while Unix seconds do not depend on the time
        // zone.
        return string.Create(CultureInfo.InvariantCulture,
            $"{date.Year}-{date.Month}-{date.Day}-{GetTimeStamp()}-{number}-{GetUserIdShort(GetDeviceId())}");
    }

    public string GetTimeStamp() => clock.GetUtcNow().ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);

    public string GetRandomNonce()
    {
        lock (random)
        {
            return new string(random.GetItems(NonceAlphabet.AsSpan(), NonceLength));
        }
    }

    /// <summary>
    /// Puts the signature first and then the parameters in the set's own order. Values are escaped
    /// but keys are not, so a key must consist of characters that are valid in a query. A null
    /// value is sent as empty text, as in the form that Pay builds.
    /// </summary>
    internal string BuildOrderQueryUrl(ParameterSet parameters)
    {
        var url = new StringBuilder(settings.BaseUrl)
            .Append(PaymentPaths.OrderQuery).Append('?')
            .Append("signature=").Append(Uri.EscapeDataString(encryption.GenerateSignature(parameters)));
        foreach (var (key, value) in parameters)
        {
            url.Append('&').Append(key).Append('=').Append(Uri.EscapeDataString(value ?? ""));
        }

        return url.ToString();
    }

    /// <summary>
    /// Each run of the returned function draws a new timestamp, nonce and order id. Running it
    /// again for a repeat would therefore create a different order, which is why Pay calls it once.
    /// </summary>
    private Func<ParameterSet> PaymentParameters(float amount, bool withCountry) => () =>
    {
        var parameters = new ParameterSet()
            .Add("timestamp", GetTimeStamp())
            .Add("nonce", GetRandomNonce())
            .Add("app_key", settings.AppKey)
            .Add("app_user_id", GetUserIdShort(GetDeviceId()))
            .Add("app_order_id", GenerateOrderId())
            .Add("currency", Currency)
            .Add("amount", amount)
            .Add("callback_url", settings.BaseUrl + PaymentPaths.Success);
        return withCountry ? parameters.Add("country", Country) : parameters;
    };

    private Task Pay(
        string context, string path, Func<ParameterSet> buildParameters, Func<string, string, bool> process,
        Action onComplete, Action onFailed, CancellationToken cancellation)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        ArgumentNullException.ThrowIfNull(onFailed);
        if (!isNetworkAvailable())
        {
            logger.NetworkUnavailable();
            return Task.CompletedTask;
        }

        // Built and signed once: every attempt sends the same order, so a repeat is recognisable.
        var parameters = buildParameters();
        // The signature is computed over the set before it joins the form, so it does not cover
        // itself. A list keeps the fields in order, with the signature in front.
        var form = new List<KeyValuePair<string, string>> { new(Encryption.SignatureKey, encryption.GenerateSignature(parameters)) };
        form.AddRange(parameters.Select(e => new KeyValuePair<string, string>(e.Key, e.Value ?? "")));
        var url = settings.BaseUrl + path;
        // PaymentTransport disposes the request and its content after each attempt, so both are
        // built anew from the same form list.
        return attempts.RunAsync(
            context,
            token => transport.SendAsync(() => new HttpRequestMessage(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(form) }, token),
            body => process(context, body),
            logger.PaymentGaveUp,
            onComplete,
            onFailed,
            cancellation);
    }

    private static HttpClient CreateDefaultHttpClient() =>
        new(new SocketsHttpHandler
        {
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            // A payment answer is never a redirect; following one could send the order elsewhere.
            AllowAutoRedirect = false,
        })
        {
            // PaymentTransport limits each attempt with settings.RequestTimeout; HttpClient's own
            // default of 100 seconds would cut a longer setting short. The buffer limit is
            // 1,048,576 bytes, and a larger answer throws, which PaymentTransport turns into a
            // failed attempt.
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = 1 << 20,
        };
}
