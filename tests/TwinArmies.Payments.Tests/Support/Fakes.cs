using System.Collections.Concurrent;
using TwinArmies.Payments.Client;
using TwinArmies.Payments.Device;

namespace TwinArmies.Payments.Tests.Support;

public sealed class RecordingWebView : IPaymentWebView
{
    private readonly ConcurrentQueue<string> opened = new();

    public IReadOnlyList<string> Opened => [.. opened];

    public void OpenUrl(string url) => opened.Enqueue(url);
}

public sealed record FakeDevice(
    string UniqueIdentifier = "device-1", string DeviceName = "Desk", string DeviceModel = "Model",
    string OperatingSystem = "Linux", string ProcessorType = "X64") : IDeviceInfo;

/// <summary>Waits that return at once and remember how long they were asked to be.</summary>
public sealed class RecordedDelays
{
    private readonly ConcurrentQueue<double> seconds = new();

    public IReadOnlyList<double> Seconds => [.. seconds];

    /// <summary>
    /// The token is ignored, so even a cancelled wait is recorded and ends successfully.
    /// </summary>
    public Task Wait(TimeSpan wait, CancellationToken cancellation)
    {
        seconds.Enqueue(wait.TotalSeconds);
        return Task.CompletedTask;
    }
}

/// <summary>Counts the callbacks of one request.</summary>
public sealed class Outcome
{
    private int completed;
    private int failed;

    public int Completed => completed;

    public int Failed => failed;

    public void Complete() => Interlocked.Increment(ref completed);

    public void Fail() => Interlocked.Increment(ref failed);
}
