using System.Diagnostics;

namespace TwinArmies.Desktop.Tests.Support;

/// <summary>Runs the game's real executable (the desktop project's own build output) and collects what it said.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Error);

    /// <summary>The built game next to this test build: same configuration, same framework.</summary>
    public static string Assembly
    {
        get
        {
            var testDir = AppContext.BaseDirectory;
            var marker = Path.Combine("tests", "TwinArmies.Desktop.Tests");
            var gameDir = testDir.Replace(marker, Path.Combine("src", "TwinArmies.Desktop"), StringComparison.Ordinal);
            return Path.Combine(gameDir, "TwinArmies.dll");
        }
    }

    /// <summary>Starts the game with no display at all (or only <paramref name="display"/>), so only --offscreen can draw.</summary>
    public static Process Start(string[] args, string? display = null)
    {
        var info = ChildProcess.Exec(Assembly, args);
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (display != null)
        {
            info.Environment["DISPLAY"] = display;
        }

        return Process.Start(info)!;
    }

    public static Result Run(params string[] args) => RunOn(null, args);

    public static Result RunOn(string? display, params string[] args)
    {
        using var process = Start(args, display);
        return Wait(process, process.StandardOutput.ReadToEndAsync());
    }

    /// <summary>Waits for the game to exit and collects the rest of what it said.</summary>
    public static Result Wait(Process process, Task<string> stdout)
    {
        var stderr = process.StandardError.ReadToEndAsync();

        // A safety net against a hung child, not a speed check.
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not exit: " + stdout.Result + stderr.Result);
        }

        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
