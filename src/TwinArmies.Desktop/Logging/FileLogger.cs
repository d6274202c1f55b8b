/*
 * Formats each enabled entry and hands it to the shared FileLoggerProvider, which owns the file
 * and the lock.
 */
using Microsoft.Extensions.Logging;

namespace TwinArmies.Desktop.Logging;

/// <summary>One category's view of the run's log file.</summary>
internal sealed class FileLogger(FileLoggerProvider provider, string category) : ILogger
{
    /// <summary>
    /// Without a dot LastIndexOf gives -1, so the slice starts at 0 and keeps the whole name;
    /// "A.B.Host" becomes "Host".
    /// </summary>
    private readonly string shortCategory = category[(category.LastIndexOf('.') + 1)..];

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (IsEnabled(logLevel))
        {
            provider.Write(logLevel, shortCategory, formatter(state, exception), exception);
        }
    }
}
