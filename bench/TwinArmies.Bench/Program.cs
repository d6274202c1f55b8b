/*
 * Maps the first command-line argument to a bench and passes the remaining ones on, so each bench
 * sees its own options from index 0. The bench's return value becomes the process exit code.
 */
namespace TwinArmies.Bench;

/// <summary>Bench dispatcher: the first argument names the bench.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        // With no arguments the name is empty, matches no case and ends in the usage text.
        var name = args.Length > 0 ? args[0] : "";
        var rest = args.Length > 1 ? args[1..] : [];
        switch (name)
        {
            case "headless":
                return HeadlessBench.Run(rest);
            case "render":
                return RenderBench.Run(rest);
            case "march":
                return MarchBench.Run(rest);
            case "startup":
                return StartupBench.Run(rest);
            // The child mode of "startup": StartupBench.Run launches this same executable with it,
            // passing a data folder and a size, both required. It is left out of the usage text
            // because it is not meant to be typed by hand.
            case "startup-once":
                return StartupBench.RunOnce(rest);
            case "memory":
                return MemoryBench.Run(rest);
            case "flush":
                return FlushBench.Run(rest);
            case "numbers":
                return NumberBenchmarks.Run(rest);
            default:
                // Usage goes to standard error with exit code 2, which keeps it apart from the 1
                // that benches such as "memory" return when a run fails.
                Console.Error.WriteLine("usage: TwinArmies.Bench <bench> [options]");
                Console.Error.WriteLine("  headless [seconds]   headless frames per second of a busy engine scene");
                Console.Error.WriteLine("  render [sprites] [WxH]  renderer CPU per frame, empty vs sprites and texts, offscreen");
                Console.Error.WriteLine("  march [seconds] [WxH] [--evil] [--screenshot FILE]  the game's busiest march vs an empty frame, offscreen");
                Console.Error.WriteLine("  flush [folder] [rounds] save flush of 40 changed keys on a real file");
                Console.Error.WriteLine("  startup [runs] [WxH]  process start to the main scene's first drawn frame, offscreen");
                Console.Error.WriteLine("  memory [frames] [WxH] [runs]  working set, private and managed memory of the game at quit, offscreen");
                Console.Error.WriteLine("  numbers [args]       nice-number formatting and gold per enemy (BenchmarkDotNet)");
                return 2;
        }
    }
}
