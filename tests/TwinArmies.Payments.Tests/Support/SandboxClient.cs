/*
 * Builds a payment client against a running sandbox and keeps everything a test may want to
 * inspect afterwards. The payment methods pass the same Outcome callbacks to Post, so its counters
 * add up over all calls on one instance. Each instance gets its own random device identifier.
 */
using TwinArmies.Payments.Client;
using TwinArmies.PaymentSandbox;

namespace TwinArmies.Payments.Tests.Support;

/// <summary>A payment client wired to a sandbox, recording its log, waits, page openings and requests.</summary>
public sealed class SandboxClient : IDisposable
{
    private readonly HttpClient http;

    /// <summary>
    /// Passing a secret other than the server's lets a test send requests signed with the wrong
    /// key.
    /// </summary>
    public SandboxClient(SandboxServer server, TimeSpan? timeout = null, string? secret = null, Func<bool>? network = null)
    {
        Handler = new RecordingHandler();
        http = new HttpClient(Handler);
        Settings = new PaymentSettings(server.BaseUrl, server.AppKey, secret ?? server.AppSecret, timeout ?? TimeSpan.FromSeconds(5));
        // Delays and Log are already set here, because property initializers run before the
        // constructor body.
        Post = new WebPost(Settings, new PaymentClientOptions
        {
            HttpClient = http,
            Delay = Delays.Wait,
            Device = new FakeDevice(UniqueIdentifier: Guid.NewGuid().ToString()),
            WebView = () => View,
            IsNetworkAvailable = network,
            Logger = Log.Logger,
        });
    }

    public PaymentSettings Settings { get; }

    public WebPost Post { get; }

    public RecordingHandler Handler { get; }

    public LogCapture Log { get; } = new();

    public RecordedDelays Delays { get; } = new();

    public RecordingWebView View { get; } = new();

    public Outcome Outcome { get; } = new();

    public Task Paypal(float amount = 4.99f) => Post.PaypalPaying(amount, Outcome.Complete, Outcome.Fail);

    public Task CashApp(float amount = 4.99f) => Post.CashApping(amount, Outcome.Complete, Outcome.Fail);

    public Task Card(string number, float amount = 19.99f) =>
        Post.CreditCardPaying(amount, number, "737", "2031", "07", "Mary-Ann", "O'Neil", "", Outcome.Complete, Outcome.Fail);

    public Task CheckOrder() => Post.CheckOrder(Outcome.Complete, Outcome.Fail);

    /// <summary>
    /// Disposing the HttpClient also disposes Handler, but the recorded requests stay readable.
    /// </summary>
    public void Dispose() => http.Dispose();
}
