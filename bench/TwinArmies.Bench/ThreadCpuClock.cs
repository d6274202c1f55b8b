using System.Runtime.InteropServices;

namespace TwinArmies.Bench;

/// <summary>
/// CPU time of the calling thread (Linux). Unlike a stopwatch it does not run while the thread waits
/// for a core, so a frame's cost stays the same on a machine busy with other work.
/// </summary>
internal static partial class ThreadCpuClock
{
    private const int ThreadCpuTimeId = 3;

    public static bool Available { get; } = OperatingSystem.IsLinux() && TryNow(out _);

    /// <summary>Milliseconds of CPU this thread has used; 0 where the clock is not available.</summary>
    public static double NowMs() => Available && TryNow(out var ms) ? ms : 0;

    private static bool TryNow(out double ms)
    {
        var ok = ClockGetTime(ThreadCpuTimeId, out var t) == 0;
        ms = ok ? (t.Seconds * 1000.0) + (t.Nanoseconds / 1e6) : 0;
        return ok;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
