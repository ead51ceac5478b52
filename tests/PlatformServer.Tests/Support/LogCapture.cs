/*
 * Collects log entries as text in one thread-safe queue: each logger that CreateLogger returns
 * appends to the queue behind Lines, so a reference taken early also shows later entries.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Tethervale.PlatformServer.Tests.Support;

/// <summary>Keeps every log line the server writes, with its exception, for tests to read.</summary>
public sealed class LogCapture : ILoggerProvider
{
    private readonly ConcurrentQueue<string> _lines = new();

    public IReadOnlyCollection<string> Lines => _lines;

    public ILogger CreateLogger(string categoryName) => new Logger(categoryName, _lines);

    public void Dispose()
    {
    }

    private sealed class Logger(string category, ConcurrentQueue<string> lines) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// The exception goes in through its own ToString, with type and stack trace; a null one
        /// adds nothing after the last space.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter) =>
            lines.Enqueue($"{logLevel} {category}: {formatter(state, exception)} {exception}");
    }
}
