/*
 * Collects formatted log messages with their levels in a list, which tests read directly or
 * through Count.
 */
using Microsoft.Extensions.Logging;

namespace TwinArmies.Desktop.Tests.Support;

/// <summary>Keeps every log line so tests can count what was said.</summary>
internal sealed class ListLogger : ILogger
{
    public List<(LogLevel Level, string Message)> Lines { get; } = [];

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    /// <summary>
    /// Code that asks before logging gets a yes at every level, so debug lines are recorded too.
    /// </summary>
    public bool IsEnabled(LogLevel logLevel) => true;

    /// <summary>
    /// The message is formatted at once; the event id is dropped, and an exception shows up just as
    /// far as the formatter writes it into the text.
    /// </summary>
    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
        Lines.Add((logLevel, formatter(state, exception)));

    public int Count(LogLevel level, string fragment) =>
        Lines.Count(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal));
}
