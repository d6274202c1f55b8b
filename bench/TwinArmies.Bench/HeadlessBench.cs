using System.Diagnostics;
using System.Globalization;
using TwinArmies.Engine.Headless;

namespace TwinArmies.Bench;

/// <summary>
/// Headless frame rate of a scene of a few dozen components and routines on one core, against a
/// simulation of 60 frames per simulated second, and the allocations of a warm frame.
/// </summary>
internal static class HeadlessBench
{
    private const float FrameSeconds = 1f / 60f;

    public static int Run(string[] args)
    {
        var seconds = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 3.0;
        PinToOneCore();

        var runner = new HeadlessRunner(seed: 1, frameSeconds: FrameSeconds);
        var scene = BenchScene.Build(runner.World);

        // Warm up: JIT, list capacities, contact sets.
        runner.Step(3000);

        var warmFrames = 2000;
        var before = GC.GetAllocatedBytesForCurrentThread();
        runner.Step(warmFrames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var frames = 0L;
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            runner.Step(1000);
            frames += 1000;
        }

        watch.Stop();
        var fps = frames / watch.Elapsed.TotalSeconds;
        var ratio = fps * FrameSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"scene: {scene}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"headless frames/s: {fps:F0}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"real-time ratio at 60 frames per simulated second: {ratio:F0}x (target 2000x)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"allocated bytes per warm frame: {(double)allocated / warmFrames:F1}"));
        return 0;
    }

    private static void PinToOneCore()
    {
        try
        {
            if (OperatingSystem.IsLinux() || OperatingSystem.IsWindows())
            {
                Process.GetCurrentProcess().ProcessorAffinity = 1;
            }
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or PlatformNotSupportedException)
        {
            Console.WriteLine("could not pin to one core: " + e.Message);
        }
    }
}
