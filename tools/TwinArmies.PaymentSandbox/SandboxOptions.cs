using Microsoft.Extensions.Logging;

namespace TwinArmies.PaymentSandbox;

/// <summary>How to start a sandbox. Anything left empty is chosen: a free loopback port, a new key and secret.</summary>
public sealed class SandboxOptions
{
    /// <summary>Loopback http addresses such as "http://127.0.0.1:5080"; port 0 lets the system choose.</summary>
    public string? Urls { get; init; }

    public string? AppKey { get; init; }

    public string? AppSecret { get; init; }

    /// <summary>How long the <see cref="SandboxFault.Delay"/> fault holds an answer back.</summary>
    public TimeSpan FaultDelay { get; init; } = TimeSpan.FromSeconds(15);

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>How far a request's timestamp may be from the sandbox's clock.</summary>
    public TimeSpan TimestampWindow { get; init; } = TimeSpan.FromMinutes(15);

    /// <summary>Where the sandbox's own log goes; nothing when null.</summary>
    public Action<ILoggingBuilder>? ConfigureLogging { get; init; }
}
