/*
 * Plays the game with a generated click script and then reads the gold out of the save the
 * finished process left behind. The same script is aimed once at the battlefield and once at a
 * menu button, so the two cases differ only in where the clicks land.
 */
using System.Globalization;
using System.Text;
using Microsoft.Extensions.Logging.Abstractions;
using TwinArmies.Desktop.Hosting;
using TwinArmies.Desktop.Storage;
using TwinArmies.Desktop.Tests.Support;
using TwinArmies.Engine.Services;

namespace TwinArmies.Desktop.Tests.Smoke;

/// <summary>The game itself, in the real executable, played by scripted clicks through the host's input path.</summary>
public sealed class GameInputSmokeTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    // At 450x800 the army fights around (225, 230); the Heroes menu button sits near (37, 415).
    [Theory]
    [InlineData(225, 230, true)]
    [InlineData(37, 415, false)]
    public void Clicks_on_the_battlefield_strike_and_earn_gold_but_clicks_on_the_interface_do_not(int x, int y, bool earns)
    {
        var script = new StringBuilder();
        // Frames 30 to 475 in steps of 5 give 90 clicks; the run goes on to frame 720, well past
        // the last one.
        for (var frame = 30; frame < 480; frame += 5)
        {
            script.Append(CultureInfo.InvariantCulture, $"frame {frame} click {x} {y}\n");
        }

        var input = folder.File("input.txt");
        File.WriteAllText(input, script.ToString());
        var data = folder.File("data");

        var run = GameProcess.Run("--offscreen", "--frames", "720", "--size", "450x800", "--input", input, "--data-dir", data);

        Assert.True(run.ExitCode == ExitCodes.Ok, run.Output + run.Error);
        using var save = SqliteKeyValueStore.Open(Path.Combine(data, "save.db"), new SystemClock(), NullLogger.Instance);
        // Gold is stored as text in invariant format. A missing key reads as "0", which also
        // satisfies the case that must earn nothing.
        var gold = double.Parse(save.GetString("GoodGold", "0"), CultureInfo.InvariantCulture);
        Assert.Equal(earns, gold > 0);
    }
}
