using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using TwinArmies.Payments.Device;

namespace TwinArmies.Payments.Client;

/// <summary>
/// What the client needs from its surroundings. Everything has a working default; tests swap in
/// their own clock, delay and HTTP client so retries run without waiting real seconds.
/// </summary>
public sealed class PaymentClientOptions
{
    /// <summary>Shared client; the caller keeps ownership. Null gives one of our own.</summary>
    public HttpClient? HttpClient { get; init; }

    /// <summary>Wall clock for timestamps and the local date of order ids.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The wait between attempts. Null waits on <see cref="Clock"/>.</summary>
    public Func<TimeSpan, CancellationToken, Task>? Delay { get; init; }

    /// <summary>Source of nonces and the random part of order ids.</summary>
    public Random Random { get; init; } = Random.Shared;

    public IDeviceInfo? Device { get; init; }

    /// <summary>Whether the device has a network. Null asks the system, and treats a payment center on this machine as always reachable.</summary>
    public Func<bool>? IsNetworkAvailable { get; init; }

    /// <summary>The payment web view if one exists right now.</summary>
    public Func<IPaymentWebView?> WebView { get; init; } = () => null;

    /// <summary>
    /// Runs callbacks and web-view openings. Requests resume on pool threads; the game passes a
    /// dispatcher that queues the action for its main thread.
    /// </summary>
    public Action<Action> Dispatch { get; init; } = action => action();

    public ILogger Logger { get; init; } = NullLogger.Instance;
}
