/*
 * Starts the game without a frame limit, waits until its output shows that graphics are up, sends
 * SIGTERM and checks that it exits normally with the save flushed. Standard output is read in two
 * stages, first line by line up to the signal and then to its end, so the closing messages are
 * looked for in the second stage.
 */
using System.Diagnostics;
using System.Globalization;
using TwinArmies.Desktop.Hosting;
using TwinArmies.Desktop.Tests.Support;

namespace TwinArmies.Desktop.Tests.Smoke;

public sealed class ShutdownSignalTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Sigterm_quits_the_orderly_way_with_a_flushed_save()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var data = folder.File("data");
        using var game = GameProcess.Start(["--offscreen", "--data-dir", data]);

        // Signal once the game says its graphics are up, i.e. it is in its frame loop.
        string? line;
        var seen = new System.Text.StringBuilder();
        // ReadLine returns null once the output is closed, so a game that dies early ends the loop
        // instead of hanging it; the lines kept in seen then explain the failure.
        while ((line = game.StandardOutput.ReadLine()) != null && !line.Contains("Graphics:", StringComparison.Ordinal))
        {
            seen.AppendLine(line);
        }

        Assert.True(line != null, "the game stopped before drawing: " + seen);
        using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
            // A non-zero code would mean the signal was not sent, and the wait below would have
            // nothing to end it.
            Assert.Equal(0, kill.ExitCode);
        }

        var run = GameProcess.Wait(game, game.StandardOutput.ReadToEndAsync());

        Assert.True(run.ExitCode == ExitCodes.Ok, run.Output + run.Error);
        Assert.Contains("Asked to stop", run.Output, StringComparison.Ordinal);
        Assert.Contains("the save is flushed", run.Output, StringComparison.Ordinal);
    }
}
