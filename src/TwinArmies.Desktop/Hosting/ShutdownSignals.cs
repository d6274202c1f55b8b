using System.Runtime.InteropServices;

namespace TwinArmies.Desktop.Hosting;

/// <summary>
/// Turns SIGTERM and Ctrl+C into a request the frame loop picks up, so the game quits the same
/// orderly way as closing the window (quit hooks, then a flush) instead of being cut off.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private volatile bool requested;

    public ShutdownSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // SIGHUP has no meaning on some platforms; the others still count.
            }
        }
    }

    public bool Requested => requested;

    public void Dispose()
    {
        foreach (var r in registrations)
        {
            r.Dispose();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        // A second signal while the first is being handled lets the runtime end the process.
        context.Cancel = !requested;
        requested = true;
    }
}
