/*
 * Builds the same scene twice from the same seed and steps it as fast as one core allows. Measure
 * warms the scene up, counts the bytes of 5000 frames, then times batches of frames for the asked
 * number of seconds. The run without drawing alone decides the exit code: it must reach 2000 times
 * real time and allocate nothing. The run with drawing is printed for comparison.
 */
using System.Diagnostics;
using System.Globalization;
using TwinArmies.Engine.Headless;

namespace TwinArmies.Bench;

/// <summary>
/// Headless frame rate of a busy engine scene on one core, against a simulation of 60 frames per
/// simulated second, and the allocations of a warm frame: once as the headless backend runs it (no
/// drawing), once drawing every frame into a backend that does nothing.
/// </summary>
internal static class HeadlessBench
{
    private const float FrameSeconds = 1f / 60f;

    public static int Run(string[] args)
    {
        var seconds = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 3.0;
        PinToOneCore();
        Console.WriteLine("scene: " + BenchScene.Describe);
        var ok = Measure("simulation only", seconds, draw: false);
        Measure("with drawing to a null backend", seconds, draw: true);
        return ok ? 0 : 1;
    }

    private static bool Measure(string label, double seconds, bool draw)
    {
        var runner = new HeadlessRunner(seed: 1, frameSeconds: FrameSeconds);
        BenchScene.Build(runner.World);
        var graphics = new NullGraphics();
        if (draw)
        {
            runner.Graphics = graphics;
        }

        // Warm up: JIT, list capacities, contact sets, pools.
        runner.Step(5000);

        const int warmFrames = 5000;
        // The counter covers the calling thread alone, so both reads must stay on the thread that
        // steps the runner.
        var before = GC.GetAllocatedBytesForCurrentThread();
        runner.Step(warmFrames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var frames = 0L;
        var calls = graphics.Calls;
        var watch = Stopwatch.StartNew();
        // The clock is read once per 1000 frames, which keeps its cost out of the result. The run
        // may overshoot by part of a batch; fps allows for that by dividing by the time really
        // spent.
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            runner.Step(1000);
            frames += 1000;
        }

        watch.Stop();
        var fps = frames / watch.Elapsed.TotalSeconds;
        // 120000 frames a second give 120000 / 60 = 2000, the target.
        var ratio = fps * FrameSeconds;
        Console.WriteLine(label + ":");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  frames/s: {fps:F0} ({1e6 / fps:F1} us a frame)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  real-time ratio at 60 frames per simulated second: {ratio:F0}x (target 2000x)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  allocated bytes per warm frame: {(double)allocated / warmFrames:F2}"));
        if (draw)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  draw calls per frame: {(double)(graphics.Calls - calls) / frames:F0}"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  contacts now: {runner.World.Physics.ContactCount}, hook errors: {runner.World.HookErrorCount}"));
        return ratio >= 2000 && allocated == 0;
    }

    private static void PinToOneCore()
    {
        try
        {
            if (OperatingSystem.IsLinux() || OperatingSystem.IsWindows())
            {
                // The affinity is a bit mask, so 1 means the first processor. A refusal is only
                // reported, and the bench goes on unpinned.
                Process.GetCurrentProcess().ProcessorAffinity = 1;
            }
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or PlatformNotSupportedException)
        {
            Console.WriteLine("could not pin to one core: " + e.Message);
        }
    }
}
