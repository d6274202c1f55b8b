/*
 * Checks how DesktopSettings.Load combines its defaults, appsettings.json and the overrides passed
 * in. Each value is settled by itself, so one bad entry does not spoil the others in the file.
 */
using Microsoft.Extensions.Logging;
using TwinArmies.Desktop.Hosting;
using TwinArmies.Desktop.Tests.Support;

namespace TwinArmies.Desktop.Tests.Hosting;

public class DesktopSettingsTests
{
    [Fact]
    public void The_file_sets_values_later_sources_override_and_bad_values_fall_back()
    {
        using var folder = new TempFolder();
        System.IO.File.WriteAllText(folder.File("appsettings.json"), """
            { "Window": { "Width": 540, "Height": 960, "Title": "From file" }, "Logging": { "MinimumLevel": "Debug" }, "Art": { "PixelsPerUnit": -3 } }
            """);

        // The override wins over the file, so the height is 1000 and not 960, while the width
        // stays 540 from the file. The file's -3 and the override's "lots" cannot be used, and
        // give the defaults 100 and 10.
        var settings = DesktopSettings.Load(folder.Path, [new("Window:Height", "1000"), new("Logging:KeepFiles", "lots")]);

        Assert.Equal(540, settings.WindowWidth);
        Assert.Equal(1000, settings.WindowHeight);
        Assert.Equal("From file", settings.Title);
        Assert.Equal(LogLevel.Debug, settings.MinimumLogLevel);
        Assert.Equal(100f, settings.PixelsPerUnit);
        Assert.Equal(10, settings.KeepLogFiles);

        // Sections the host does not know pass through to the game untouched.
        var deployment = new ConfigurationSettings(settings.Configuration);
        Assert.Equal("From file", deployment.Get("Window:Title"));
        Assert.Null(deployment.Get("Payments:BaseUrl"));
    }

    [Fact]
    public void A_missing_file_gives_the_defaults()
    {
        using var folder = new TempFolder();
        // The folder is empty, so the height must equal that of a newly made settings object.
        Assert.Equal(new DesktopSettings().WindowHeight, DesktopSettings.Load(folder.Path).WindowHeight);
    }
}
