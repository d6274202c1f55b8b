/*
 * Runs the built game as a child process through GameProcess and judges it from outside, by exit
 * code, console text and the files it leaves. Each test gives the game a data folder inside its
 * own temporary folder, so saves, logs, art cache and lock do not leak between tests. The tests
 * cover a full drawing run, reuse of cached art between starts, and the ways a start is refused.
 */
using SkiaSharp;
using TwinArmies.Desktop.Hosting;
using TwinArmies.Desktop.Tests.Support;

namespace TwinArmies.Desktop.Tests.Smoke;

/// <summary>The real executable, offscreen, with no display: it draws, saves a screenshot and quits cleanly.</summary>
public sealed class DesktopSmokeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so both window sizes start with an empty
    /// folder.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(450, 800)]
    [InlineData(1080, 1920)]
    public void Draws_the_game_offscreen_and_quits_with_a_flushed_save(int width, int height)
    {
        var shot = folder.File("shot.png");
        var data = folder.File("data");
        var run = GameProcess.Run("--offscreen", "--frames", "60", "--screenshot", shot, "--size", $"{width}x{height}", "--data-dir", data, "--seed", "3");

        Assert.True(run.ExitCode == ExitCodes.Ok, run.Output + run.Error);

        // With no sound card ALSA would fill the console with its own errors; the host quiets it.
        Assert.DoesNotContain("ALSA lib", run.Error, StringComparison.Ordinal);
        using var image = SKBitmap.Decode(shot);
        Assert.Equal((width, height), (image.Width, image.Height));

        // Not blank: the marching characters bring many distinct colours.
        var colours = new HashSet<SKColor>();
        // A 7-pixel grid keeps the check quick: at 450x800 it reads 65 x 115 = 7475 pixels instead
        // of 360000.
        for (var y = 0; y < height; y += 7)
        {
            for (var x = 0; x < width; x += 7)
            {
                colours.Add(image.GetPixel(x, y));
            }
        }

        Assert.True(colours.Count > 50, $"only {colours.Count} colours: the frame looks blank");

        Assert.True(System.IO.File.Exists(Path.Combine(data, DesktopHost.SaveFileName)));
        Assert.True(System.IO.File.Exists(Path.Combine(data, DesktopHost.ProfileFileName)));
        // Single also fails the test if the run left no log or more than one.
        var log = Directory.GetFiles(Path.Combine(data, "logs"), "*.log").Single();
        Assert.Contains("Quit after 60 frames", System.IO.File.ReadAllText(log), StringComparison.Ordinal);
    }

    [Fact]
    public void A_later_start_reads_the_art_back_from_the_data_folder_and_a_new_size_draws_it()
    {
        var data = folder.File("data");
        // All calls share the one data folder, so what an earlier run cached is there for the
        // next. Returns the output lines that report on sprites.
        string[] Run(string size)
        {
            var run = GameProcess.Run("--offscreen", "--frames", "1", "--size", size, "--data-dir", data);
            Assert.True(run.ExitCode == ExitCodes.Ok, run.Output + run.Error);
            return run.Output.Split('\n').Where(l => l.Contains(" sprites at ", StringComparison.Ordinal)).ToArray();
        }

        // The order of the three runs matters: the first fills the cache for its size, the second
        // finds it, and the third needs a new size. The second run adds no file, hence two cache
        // files at the end.
        Assert.Contains("Rasterised", Assert.Single(Run("450x800")), StringComparison.Ordinal);
        Assert.Contains("Read back", Assert.Single(Run("450x800")), StringComparison.Ordinal);
        Assert.Contains("Rasterised", Assert.Single(Run("900x1600")), StringComparison.Ordinal);
        Assert.Equal(2, Directory.GetFiles(Path.Combine(data, DesktopHost.CacheFolderName), "*.cache").Length);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_refuses_to_start()
    {
        var data = folder.File("data");
        // The test process itself plays the first copy; the lock has to stay held until the child
        // has exited.
        using var held = DataFolderLock.TryAcquire(data);
        Assert.NotNull(held);

        var run = GameProcess.Run("--offscreen", "--frames", "1", "--data-dir", data);

        Assert.Equal(ExitCodes.AlreadyRunning, run.ExitCode);
        Assert.Contains("already running", run.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first row leaves out --offscreen, so the game needs a display. Values after the message
    /// are gathered into args.
    /// </summary>
    [Theory]
    [InlineData(ExitCodes.NoDisplay, "no display", "--frames", "1")]
    [InlineData(ExitCodes.BadCommandLine, "Unknown option", "--bogus")]
    public void Says_why_it_cannot_start(int exitCode, string message, params string[] args)
    {
        var run = GameProcess.Run([.. args, "--data-dir", folder.File("data")]);

        Assert.Equal(exitCode, run.ExitCode);
        Assert.Contains(message, run.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unreachable_display_is_an_error_not_an_invisible_window()
    {
        // Returning early counts as a pass on other systems, not as a skip.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // Relies on no display server answering at :97.
        var run = GameProcess.RunOn(":97", "--frames", "1", "--data-dir", folder.File("data"));

        Assert.Equal(ExitCodes.NoDisplay, run.ExitCode);
        Assert.Contains("could not open its window", run.Error, StringComparison.Ordinal);
    }
}
