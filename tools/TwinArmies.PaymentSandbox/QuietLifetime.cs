using Microsoft.Extensions.Hosting;

namespace TwinArmies.PaymentSandbox;

/// <summary>
/// A sandbox started inside the game or a test must not take over Ctrl+C of that process;
/// whoever starts it stops it.
/// </summary>
internal sealed class QuietLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
