/*
 * Gathers log lines in one queue shared by all the loggers it creates, whatever their category. A
 * logging call reaches a Sink, which formats it and appends it to the owner's queue; the reading
 * members work on a copy taken at that moment.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace TwinArmies.Payments.Tests.Support;

/// <summary>Keeps every formatted log line, from the client or the sandbox, for assertions.</summary>
public sealed class LogCapture : ILoggerProvider
{
    private readonly ConcurrentQueue<(LogLevel Level, string Category, string Text)> entries = new();

    public IReadOnlyList<(LogLevel Level, string Category, string Text)> Entries => [.. entries];

    public IReadOnlyList<string> Lines => [.. entries.Select(e => e.Text)];

    public string All => string.Join("\n", Lines);

    public ILogger CreateLogger(string categoryName) => new Sink(this, categoryName);

    public ILogger Logger => CreateLogger("test");

    public void Clear() => entries.Clear();

    public void Dispose()
    {
    }

    /// <summary>
    /// Counts lines, not occurrences: a line holding the text twice adds one, and case matters.
    /// </summary>
    public int Count(string text) => Lines.Count(line => line.Contains(text, StringComparison.Ordinal));

    private sealed class Sink(LogCapture owner, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // Formatters commonly leave the exception out, so its full text is appended for
            // assertions to find.
            var text = formatter(state, exception) + (exception is null ? "" : " " + exception);
            owner.entries.Enqueue((logLevel, category, text));
        }
    }
}
