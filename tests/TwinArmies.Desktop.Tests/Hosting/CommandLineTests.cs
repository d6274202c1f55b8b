/*
 * Checks how CommandLine.Parse turns arguments into HostOptions. A good line gives options and an
 * empty error; a bad one gives null and a message that says what was wrong. The valid cases are
 * ready-split arrays, while the bad ones are single strings cut at spaces.
 */
using TwinArmies.Desktop.Hosting;

namespace TwinArmies.Desktop.Tests.Hosting;

public class CommandLineTests
{
    /// <summary>
    /// Each case names only the options it changes, and the comparison covers the whole object, so
    /// a stray change to another option fails as well. A value may follow a space or an equals
    /// sign, and -7 after --seed is read as a value, not as an option.
    /// </summary>
    public static TheoryData<string[], HostOptions> Valid => new()
    {
        { [], new HostOptions() },
        { ["--offscreen"], new HostOptions { Offscreen = true } },
        { ["--offscreen", "--fixed-step"], new HostOptions { Offscreen = true, FixedStep = true } },
        { ["--frames", "60", "--screenshot", "/tmp/a.png"], new HostOptions { Frames = 60, Screenshot = "/tmp/a.png" } },
        { ["--frames=5"], new HostOptions { Frames = 5 } },
        { ["--size", "1080x1920"], new HostOptions { Width = 1080, Height = 1920 } },
        { ["--size=450X800"], new HostOptions { Width = 450, Height = 800 } },
        { ["--seed", "-7", "--data-dir", "saves dir"], new HostOptions { Seed = -7, DataDir = "saves dir" } },
        { ["--help"], new HostOptions { Help = true } },
        { ["--input", "clicks.txt"], new HostOptions { InputFile = "clicks.txt" } },
        { ["--scene", "proving"], new HostOptions { Scene = "proving" } },
    };

    [Theory]
    [MemberData(nameof(Valid))]
    public void Parses_valid_command_lines(string[] args, HostOptions expected)
    {
        var parsed = CommandLine.Parse(args, out var error);
        Assert.Equal("", error);
        Assert.Equal(expected, parsed);
    }

    /// <summary>
    /// 10x800 has the right form but is too small to be accepted. Switches that take no value are
    /// reported as unknown when they are given one.
    /// </summary>
    [Theory]
    [InlineData("--frams 3", "Unknown option")]
    [InlineData("--frames 0", "--frames wants")]
    [InlineData("--frames -3", "--frames wants")]
    [InlineData("--frames ten", "--frames wants")]
    [InlineData("--size 450", "--size wants")]
    [InlineData("--size 10x800", "--size wants")]
    [InlineData("--size 450x800x2", "--size wants")]
    [InlineData("--seed 1.5", "--seed wants")]
    [InlineData("--data-dir", "needs a value")]
    [InlineData("--screenshot=", "needs a value")]
    [InlineData("--input", "needs a value")]
    [InlineData("--scene main", "--scene wants game or proving")]
    [InlineData("--offscreen=yes", "Unknown option")]
    [InlineData("--fixed-step=1", "Unknown option")]
    [InlineData("--fullscreen", "Unknown option")]
    [InlineData("extra", "Unknown option")]
    public void Rejects_bad_command_lines_with_a_message(string line, string message)
    {
        // Splitting at spaces leaves --data-dir as the last argument, with nothing after it to
        // serve as its value.
        Assert.Null(CommandLine.Parse(line.Split(' '), out var error));
        Assert.Contains(message, error, StringComparison.Ordinal);
    }
}
