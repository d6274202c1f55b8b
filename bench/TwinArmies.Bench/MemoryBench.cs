using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace TwinArmies.Bench;

/// <summary>
/// Steady memory of the real game: each run starts the game's own executable offscreen for a number
/// of frames and reads the figures it logs at quit. The first run has an empty data folder (no
/// sprite cache, so the art is drawn); the rest share it, as later starts do. On Linux the game
/// gets OpenAL's wave-file output as its sound device, so the sound costs what it does on a
/// player's machine even where there is no sound card.
/// </summary>
internal static partial class MemoryBench
{
    public static int Run(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 500;
        var size = args.Length > 1 ? args[1] : "450x800";
        var runs = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 4;
        var dataDir = Path.Combine(Path.GetTempPath(), "twin-armies-memory-bench-" + Environment.ProcessId);
        var later = new List<double>();
        try
        {
            for (var i = 0; i < runs; i++)
            {
                if (RunGame(dataDir, frames, size) is not { } figures)
                {
                    return 1;
                }

                Console.WriteLine((i == 0 ? "first start (no cache): " : "later start: ") + figures.Line);
                if (i > 0)
                {
                    later.Add(figures.WorkingSet);
                }
            }
        }
        finally
        {
            TryDelete(dataDir);
        }

        if (later.Count > 0)
        {
            var sorted = later.Order().ToArray();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"later starts, working set at quit: median {sorted[sorted.Length / 2]:F0} MB, max {sorted[^1]:F0} MB over {sorted.Length}"));
        }

        return 0;
    }

    private static (string Line, double WorkingSet)? RunGame(string dataDir, int frames, string size)
    {
        var info = GameStart();
        foreach (var a in (string[])["--offscreen", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--size", size, "--seed", "1", "--data-dir", dataDir])
        {
            info.ArgumentList.Add(a);
        }

        if (OperatingSystem.IsLinux())
        {
            info.Environment["ALSOFT_CONF"] = SoundDevice(dataDir);
        }

        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        var before = LogFiles(dataDir);
        using var child = Process.Start(info)!;
        var errors = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var log = LogFiles(dataDir).Except(before).Select(File.ReadAllText).FirstOrDefault() ?? "";
        var match = QuitLine().Match(log);
        if (child.ExitCode != 0 || !match.Success)
        {
            Console.Error.WriteLine($"the game stopped with exit code {child.ExitCode} and logged no memory figures: {output}{errors.Result}");
            return null;
        }

        return (match.Groups["figures"].Value, double.Parse(match.Groups["ws"].Value, CultureInfo.InvariantCulture));
    }

    // The game's own executable is copied beside the bench's; its runtime settings come with it.
    private static ProcessStartInfo GameStart()
    {
        var dir = AppContext.BaseDirectory;
        var host = Path.Combine(dir, OperatingSystem.IsWindows() ? "TwinArmies.exe" : "TwinArmies");
        if (File.Exists(host))
        {
            return new ProcessStartInfo(host);
        }

        var info = new ProcessStartInfo("dotnet");
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(Path.Combine(dir, "TwinArmies.dll"));
        return info;
    }

    // Small and quiet: 8 kHz mono, written beside the data folder and deleted with it.
    private static string SoundDevice(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        var config = Path.Combine(dataDir, "alsoft.conf");
        File.WriteAllText(config, $"[general]\ndrivers = wave\nfrequency = 8000\nchannels = mono\nsample-type = int16\n[wave]\nfile = {Path.Combine(dataDir, "sound.wav")}\n");
        return config;
    }

    private static string[] LogFiles(string dataDir)
    {
        var logs = Path.Combine(dataDir, "logs");
        return Directory.Exists(logs) ? Directory.GetFiles(logs, "*.log") : [];
    }

    [GeneratedRegex(@"Memory at quit: (?<figures>working set (?<ws>\d+) MB.*)\.\s*$", RegexOptions.Multiline)]
    private static partial Regex QuitLine();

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
