using Microsoft.Extensions.Logging;
using TwinArmies.PaymentSandbox;

namespace TwinArmies.Payments.Tests.Support;

/// <summary>One sandbox on a free loopback port for all tests of the collection.</summary>
public sealed class SandboxFixture : IAsyncLifetime
{
    public LogCapture ServerLog { get; } = new();

    public SandboxServer Server { get; private set; } = null!;

    public async Task InitializeAsync()
    {
        Server = await SandboxServer.StartAsync(new SandboxOptions
        {
            FaultDelay = TimeSpan.FromSeconds(5),
            ConfigureLogging = logging => logging.AddProvider(ServerLog).SetMinimumLevel(LogLevel.Trace),
        });

        // One round trip first, so no test's short timeout has to cover the server's start-up work.
        using var warmUp = new SandboxClient(Server);
        await warmUp.Card(TestCards.Completes);
        await warmUp.CheckOrder();
        ServerLog.Clear();
    }

    public async Task DisposeAsync() => await Server.DisposeAsync();
}

[CollectionDefinition(Name)]
public sealed class SandboxCollection : ICollectionFixture<SandboxFixture>
{
    public const string Name = "Sandbox";
}
