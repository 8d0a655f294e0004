/*
 * Gathers what the server logs into one concurrent queue that a test can query by level. Loggers
 * of all categories share that queue, so lines from the whole server land in one sequence. Both
 * readers copy the queue when called, so a list taken earlier does not grow as more is logged.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Brawnix.Server.Tests;

/// <summary>Every line the in-process server logs, with its level, for tests that count them.</summary>
public sealed class LogLines : ILoggerProvider
{
    private readonly ConcurrentQueue<(LogLevel Level, string Text)> _lines = new();

    public IReadOnlyList<(LogLevel Level, string Text)> All => [.. _lines];

    public List<string> AtLeast(LogLevel level) => _lines.Where(l => l.Level >= level).Select(l => l.Text).ToList();

    public ILogger CreateLogger(string categoryName) => new Sink(_lines);

    public void Dispose()
    {
    }

    private sealed class Sink(ConcurrentQueue<(LogLevel, string)> lines) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        /// <summary>
        /// Log asks this too, so Debug and Trace entries are dropped, and AtLeast cannot return
        /// them.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (IsEnabled(logLevel)) lines.Enqueue((logLevel, formatter(state, exception)));
        }
    }
}
