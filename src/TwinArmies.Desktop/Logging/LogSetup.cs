/*
 * Joins a plain one-line console logger and a FileLoggerProvider under one factory with a shared
 * minimum level.
 */
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Console;

namespace TwinArmies.Desktop.Logging;

/// <summary>Builds the run's logger factory: the console and a file in the data folder.</summary>
public static class LogSetup
{
    public static ILoggerFactory Create(string dataFolder, LogLevel minimum, int keepFiles, DateTime startUtc, Func<DateTime> clock, out string logFile)
    {
        // Constructing the provider prunes old logs and opens the new file, so the path is known
        // before anything is logged, and an I/O error surfaces here.
        var file = new FileLoggerProvider(Path.Combine(dataFolder, "logs"), startUtc, clock, keepFiles);
        logFile = file.FilePath;
        return LoggerFactory.Create(b => b
            .SetMinimumLevel(minimum)
            .AddSimpleConsole(o =>
            {
                o.SingleLine = true;
                o.ColorBehavior = LoggerColorBehavior.Disabled;
                o.TimestampFormat = "HH:mm:ss ";
            })
            .AddProvider(file));
    }
}
