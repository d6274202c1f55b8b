using System.Globalization;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace TwinArmies.Desktop.Hosting;

/// <summary>
/// Deployment settings: appsettings.json beside the executable, then environment variables with the
/// TWINARMIES_ prefix (sections joined by a double underscore, e.g. TWINARMIES_Window__Width=540).
/// </summary>
public sealed record DesktopSettings
{
    public const string EnvironmentPrefix = "TWINARMIES_";

    public int WindowWidth { get; init; } = 450;

    public int WindowHeight { get; init; } = 800;

    public string Title { get; init; } = "Twin Armies";

    /// <summary>SVG pixels per world unit.</summary>
    public float PixelsPerUnit { get; init; } = 100f;

    /// <summary>Screen height at which one SVG pixel is one screen pixel; art is rasterised to the window from it.</summary>
    public float ReferenceHeight { get; init; } = 1280f;

    public LogLevel MinimumLogLevel { get; init; } = LogLevel.Information;

    public int KeepLogFiles { get; init; } = 10;

    /// <summary>Everything that was configured, for the parts of the game that read their own sections.</summary>
    public IConfiguration Configuration { get; init; } = new ConfigurationBuilder().Build();

    public static DesktopSettings Load(string folder, IEnumerable<KeyValuePair<string, string?>>? overrides = null)
    {
        var config = new ConfigurationBuilder()
            .SetBasePath(folder)
            .AddJsonFile("appsettings.json", optional: true, reloadOnChange: false)
            .AddEnvironmentVariables(EnvironmentPrefix)
            .AddInMemoryCollection(overrides ?? [])
            .Build();
        var defaults = new DesktopSettings();
        return new DesktopSettings
        {
            WindowWidth = Int(config, "Window:Width", defaults.WindowWidth, CommandLine.MinSize, CommandLine.MaxSize),
            WindowHeight = Int(config, "Window:Height", defaults.WindowHeight, CommandLine.MinSize, CommandLine.MaxSize),
            Title = config["Window:Title"] is { Length: > 0 } title ? title : defaults.Title,
            PixelsPerUnit = Float(config, "Art:PixelsPerUnit", defaults.PixelsPerUnit),
            ReferenceHeight = Float(config, "Art:ReferenceHeight", defaults.ReferenceHeight),
            MinimumLogLevel = Enum.TryParse<LogLevel>(config["Logging:MinimumLevel"], ignoreCase: true, out var level) ? level : defaults.MinimumLogLevel,
            KeepLogFiles = Int(config, "Logging:KeepFiles", defaults.KeepLogFiles, 1, 1000),
            Configuration = config,
        };
    }

    // A bad value falls back to the default rather than stopping the game over a typo.
    private static int Int(IConfiguration config, string key, int fallback, int min, int max) =>
        int.TryParse(config[key], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max ? v : fallback;

    private static float Float(IConfiguration config, string key, float fallback) =>
        float.TryParse(config[key], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0 && float.IsFinite(v) ? v : fallback;
}
