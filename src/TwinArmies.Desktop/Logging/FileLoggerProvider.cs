using System.Globalization;
using Microsoft.Extensions.Logging;

namespace TwinArmies.Desktop.Logging;

/// <summary>
/// Writes log lines to one file per run in the data folder's logs/ folder and keeps only the
/// newest few runs. Lines are flushed as written so a crash leaves its last words behind.
/// </summary>
public sealed class FileLoggerProvider : ILoggerProvider
{
    private readonly StreamWriter writer;
    private readonly Lock gate = new();
    private readonly Func<DateTime> clock;

    public FileLoggerProvider(string logFolder, DateTime startUtc, Func<DateTime> clock, int keepFiles = 10)
    {
        this.clock = clock;
        Directory.CreateDirectory(logFolder);
        Prune(logFolder, Math.Max(1, keepFiles) - 1);
        var stamp = startUtc.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        FilePath = Path.Combine(logFolder, $"twin-armies-{stamp}-{Environment.ProcessId}.log");
        writer = new StreamWriter(new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public string FilePath { get; }

    public ILogger CreateLogger(string categoryName) => new FileLogger(this, categoryName);

    public void Dispose()
    {
        lock (gate)
        {
            writer.Dispose();
        }
    }

    internal void Write(LogLevel level, string category, string message, Exception? exception)
    {
        var time = clock().ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
        var line = $"{time} {Short(level)} {category}: {message}";
        lock (gate)
        {
            writer.WriteLine(line);
            if (exception != null)
            {
                writer.WriteLine(exception.ToString());
            }
        }
    }

    private static string Short(LogLevel level) => level switch
    {
        LogLevel.Trace => "trce",
        LogLevel.Debug => "dbug",
        LogLevel.Information => "info",
        LogLevel.Warning => "warn",
        LogLevel.Error => "fail",
        _ => "crit",
    };

    private static void Prune(string folder, int keep)
    {
        var old = new DirectoryInfo(folder).GetFiles("twin-armies-*.log")
            .OrderByDescending(f => f.Name, StringComparer.Ordinal)
            .Skip(keep);
        foreach (var file in old)
        {
            try
            {
                file.Delete();
            }
            catch (IOException)
            {
                // Another copy may still be writing it; it goes next time.
            }
        }
    }
}
