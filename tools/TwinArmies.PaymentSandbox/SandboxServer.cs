/*
 * Hosts the sandbox payment center on a Kestrel web server inside the current process. StartAsync
 * settles addresses and credentials, builds the host, maps the endpoints onto one shared
 * SandboxState and returns an instance only once the server is listening. The order book and fault
 * switch it exposes are the same objects the endpoints use, so a caller can watch orders and
 * switch faults while requests run. The caller owns the instance and must dispose it.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using TwinArmies.Payments.Signing;

namespace TwinArmies.PaymentSandbox;

/// <summary>A running sandbox payment center on this machine; dispose it to stop it.</summary>
public sealed class SandboxServer : IAsyncDisposable
{
    private readonly WebApplication app;

    private SandboxServer(WebApplication app, string baseUrl, string appKey, string appSecret, OrderBook orders, FaultSwitch faults)
    {
        this.app = app;
        BaseUrl = baseUrl;
        AppKey = appKey;
        AppSecret = appSecret;
        Orders = orders;
        Faults = faults;
    }

    /// <summary>Scheme, host and port, such as http://127.0.0.1:41234.</summary>
    public string BaseUrl { get; }

    public string AppKey { get; }

    /// <summary>The signing secret; for the developer's terminal or the in-process game only, never for a log.</summary>
    public string AppSecret { get; }

    public OrderBook Orders { get; }

    public FaultSwitch Faults { get; }

    public static async Task<SandboxServer> StartAsync(SandboxOptions? options = null, CancellationToken cancellation = default)
    {
        options ??= new SandboxOptions();
        // Addresses and credentials are checked before the host is built, so a bad one throws
        // while there is nothing to clean up.
        var endpoints = LoopbackUrls.Parse(options.Urls);
        var appKey = CheckCredential(options.AppKey, 16, "app key") ?? SandboxCredentials.NewAppKey();
        var appSecret = CheckCredential(options.AppSecret, 32, "app secret") ?? SandboxCredentials.NewAppSecret();

        // Empty arguments keep the command line of the surrounding game or test from being read as
        // host settings, and the content root does not depend on the current directory.
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = [],
            ContentRootPath = AppContext.BaseDirectory,
            EnvironmentName = Environments.Production,
        });
        builder.Logging.ClearProviders();
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        options.ConfigureLogging?.Invoke(builder.Logging);
        // Comes after the builder's own registration, and the last one registered is the one
        // resolved, so the default console lifetime does not take effect.
        builder.Services.AddSingleton<IHostLifetime, QuietLifetime>();
        // Requests still running get two seconds when the server stops.
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(2));
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            foreach (var endpoint in endpoints)
            {
                kestrel.Listen(endpoint);
            }
        });

        var app = builder.Build();
        var logger = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("TwinArmies.PaymentSandbox");
        var orders = new OrderBook(options.Clock);
        var faults = new FaultSwitch();
        var state = new SandboxState(appKey, new Encryption(appSecret, logger), orders, faults, options, logger,
            app.Lifetime.ApplicationStopping);
        PaymentEndpoints.Map(app, state);
        OrderQueryEndpoint.Map(app, state);
        ApprovalEndpoints.Map(app, state);
        HomeEndpoints.Map(app, state);

        try
        {
            await app.StartAsync(cancellation).ConfigureAwait(false);
        }
        catch
        {
            // No instance reaches the caller when the start fails, for example on a port in use,
            // so the host is disposed here before the exception goes on.
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }

        // Can be read only after the start: with port 0 the real port is not known until Kestrel
        // has bound it. With several addresses the first is used, and the trailing slash goes so
        // that paths can be appended.
        var baseUrl = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!
            .Addresses.First().TrimEnd('/');
        logger.Listening(baseUrl);
        return new SandboxServer(app, baseUrl, appKey, appSecret, orders, faults);
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
    }

    /// <summary>
    /// Null or empty gives null, which makes StartAsync create a new value. Anything else must fit
    /// exactly: a 15-character app key throws instead of being padded or replaced.
    /// </summary>
    private static string? CheckCredential(string? value, int length, string what)
    {
        if (string.IsNullOrEmpty(value))
        {
            return null;
        }

        return value.Length == length && value.All(char.IsAsciiLetterOrDigit)
            ? value
            : throw new ArgumentException($"The {what} must be {length} letters and digits, as the game expects.");
    }
}
