using System.Diagnostics;
using System.Globalization;
using TwinArmies.Desktop.Hosting;
using TwinArmies.Game.Core;
using TwinArmies.Game.Scene;

namespace TwinArmies.Bench;

/// <summary>
/// Cold start of the real game, offscreen: each run is a fresh process that opens the game's own
/// loading scene and stops at the first drawn frame of its main scene. The first run has an empty
/// data folder (a first start ever: no sprite cache); the rest share it, as later starts do.
/// </summary>
internal static class StartupBench
{
    private const int FrameLimit = 600;

    public static int Run(string[] args)
    {
        var runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 6;
        var size = args.Length > 1 ? args[1] : "450x800";
        var dataDir = Path.Combine(Path.GetTempPath(), "twin-armies-startup-bench-" + Environment.ProcessId);
        var later = new List<double>();
        try
        {
            for (var i = 0; i < runs; i++)
            {
                var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
                foreach (var a in (string[])["startup-once", dataDir, size])
                {
                    info.ArgumentList.Add(a);
                }

                using var child = Process.Start(info)!;
                var errors = child.StandardError.ReadToEndAsync();
                var output = child.StandardOutput.ReadToEnd();
                child.WaitForExit();
                var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("main scene ", StringComparison.Ordinal));
                if (child.ExitCode != 0 || line == null)
                {
                    Console.Error.WriteLine($"run {i + 1} failed ({child.ExitCode}): {output}{errors.Result}");
                    return 1;
                }

                Console.WriteLine((i == 0 ? "first start (no cache): " : "later start: ") + line);
                if (i > 0)
                {
                    later.Add(double.Parse(line.Split(' ')[4], CultureInfo.InvariantCulture));
                }
            }
        }
        finally
        {
            TryDelete(dataDir);
        }

        if (later.Count > 0)
        {
            Console.WriteLine("later starts, first main-scene frame: " + Stats.Of(later));
        }

        return 0;
    }

    /// <summary>One start in this process: prints when the main scene's first frame was drawn.</summary>
    public static int RunOnce(string[] args)
    {
        var options = TwinArmies.Desktop.Hosting.CommandLine.Parse(["--offscreen", "--size", args[1], "--data-dir", args[0], "--seed", "1", "--frames", FrameLimit.ToString(CultureInfo.InvariantCulture)], out var error)
            ?? throw new ArgumentException(error);
        SceneLoader? loader = null;
        TwinArmiesGame? game = null;
        double? firstMain = null;
        double buildFrame = 0, mainFrame = 0;
        var code = DesktopHost.Run(
            options,
            (world, host) => loader = SceneLoader.Begin(world, StartScene.Services(host)),
            g =>
            {
                game = g;
                var built = false;
                g.FrameTimed += took =>
                {
                    // The main scene is built during a frame's updates; the frame after it is its first whole one.
                    if (built && firstMain == null)
                    {
                        mainFrame = took.TotalMilliseconds;
                        firstMain = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                        g.Exit();
                    }

                    if (!built && loader?.MainScene != null)
                    {
                        built = true;
                        buildFrame = took.TotalMilliseconds;
                    }
                };
            });
        if (code != 0 || firstMain == null)
        {
            Console.WriteLine($"the game stopped with exit code {code} before drawing its main scene; {loader?.Failure}");
            return code == 0 ? 1 : code;
        }

        using var self = Process.GetCurrentProcess();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"main scene drawn after {firstMain:F0} ms; frames {game!.Frames}, building frame {buildFrame:F0} ms, first main frame {mainFrame:F0} ms, working set {self.WorkingSet64 >> 20} MB"));
        return 0;
    }

    private static void TryDelete(string dir)
    {
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
