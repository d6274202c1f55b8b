using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using TwinArmies.Payments.Signing;

namespace TwinArmies.PaymentSandbox;

/// <summary>What every endpoint of one running sandbox shares.</summary>
internal sealed class SandboxState(
    string appKey, Encryption encryption, OrderBook orders, FaultSwitch faults, SandboxOptions options, ILogger logger,
    CancellationToken stopping)
{
    public string AppKey { get; } = appKey;

    public Encryption Encryption { get; } = encryption;

    public OrderBook Orders { get; } = orders;

    public FaultSwitch Faults { get; } = faults;

    public SandboxOptions Options { get; } = options;

    public ILogger Logger { get; } = logger;

    public CancellationToken Stopping { get; } = stopping;

    /// <summary>Each nonce seen so far with the signature it came with: a retry repeats both, a replay does not.</summary>
    public ConcurrentDictionary<string, string> Nonces { get; } = new(StringComparer.Ordinal);
}
