/*
 * Feeds input scripts to the real executable and checks both the outcome of good ones and the
 * refusal of bad ones. A good script is judged by the tap count the proving scene writes to the
 * log. A bad or missing script must end the process with the bad command line code and a message
 * on the error stream.
 */
using TwinArmies.Desktop.Hosting;
using TwinArmies.Desktop.Tests.Support;

namespace TwinArmies.Desktop.Tests.Smoke;

/// <summary>The real executable, offscreen, driven by an input script through the host's own input path.</summary>
public sealed class ScriptedInputSmokeTests : IDisposable
{
    /// <summary>
    /// Holds the script as well as the game's data folder, fresh for each test case.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Scripted_clicks_and_keys_reach_the_proving_button_as_the_mouse_would()
    {
        // The button sits bottom-centre; at 450x800 its middle is near (225, 680).
        var script = folder.File("input.txt");
        File.WriteAllText(script, """
            frame 5 click 225 680
            frame 10 key Space
            frame 15 press 225 680
            frame 18 release 230 690
            # pressed on the button but let go elsewhere: no click
            frame 25 press 225 680
            frame 28 release 10 10
            # outside the button entirely
            frame 32 click 10 10
            """);
        var data = folder.File("data");

        // 40 frames leave room for the last scripted action, at frame 32.
        var run = GameProcess.Run("--offscreen", "--scene", "proving", "--frames", "40", "--size", "450x800", "--input", script, "--data-dir", data);

        Assert.True(run.ExitCode == ExitCodes.Ok, run.Output + run.Error);
        var log = File.ReadAllText(Directory.GetFiles(Path.Combine(data, "logs"), "*.log").Single());
        // Three actions count: the click at frame 5, Space at frame 10, and the press at 15
        // released at 18 slightly further along but still on the button. The release at (10, 10)
        // and the click there add nothing. Finding 3x but not 4x pins the total.
        Assert.Contains("Button: Tapped 3x", log, StringComparison.Ordinal);
        Assert.DoesNotContain("Tapped 4x", log, StringComparison.Ordinal);
    }

    /// <summary>
    /// Lines are numbered from 1: the first row lacks a second coordinate, and the second row has a
    /// valid line before the bad one.
    /// </summary>
    [Theory]
    [InlineData("frame 5 click 225\n", "line 1: click wants two window coordinates")]
    [InlineData("frame 5 key Space\nframe 6 tap 1 1\n", "line 2: unknown action 'tap'")]
    public void A_malformed_script_stops_before_the_window_opens(string text, string message)
    {
        var script = folder.File("bad.txt");
        File.WriteAllText(script, text);
        var data = folder.File("data");

        var run = GameProcess.Run("--offscreen", "--frames", "5", "--input", script, "--data-dir", data);

        Assert.Equal(ExitCodes.BadCommandLine, run.ExitCode);
        Assert.Contains(script + " " + message, run.Error, StringComparison.Ordinal);
        // A normal run creates the logs folder, so its absence shows the script was checked before
        // start-up got that far.
        Assert.False(Directory.Exists(Path.Combine(data, "logs")), "nothing should have started");
    }

    [Fact]
    public void A_missing_script_is_a_bad_command_line()
    {
        var run = GameProcess.Run("--offscreen", "--frames", "5", "--input", folder.File("none.txt"), "--data-dir", folder.File("data"));

        Assert.Equal(ExitCodes.BadCommandLine, run.ExitCode);
        Assert.Contains("--input: cannot read", run.Error, StringComparison.Ordinal);
    }
}
