/*
 * Keeps what servers log in memory for tests to search: the collectors from CreateLogger turn each
 * entry into one string and append it to their owner's single queue, which Lines exposes live
 * rather than as a snapshot.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Corvanta.Server.Tests.Support;

/// <summary>Collects every log line a server writes (message, state values and exception text).</summary>
public sealed class TestLogs : ILoggerProvider
{
    /// <summary>
    /// Concurrent because request threads, possibly of several nodes, write while a test reads.
    /// </summary>
    private readonly ConcurrentQueue<string> _lines = new();

    public IReadOnlyCollection<string> Lines => _lines;

    public ILogger CreateLogger(string categoryName) => new Collector(this, categoryName);

    public void Dispose()
    {
    }

    private sealed class Collector(TestLogs owner, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter)
        {
            // Structured state arrives as name and value pairs, joined here as name=value; any
            // other state leaves the brackets empty.
            var values = state is IEnumerable<KeyValuePair<string, object?>> pairs
                ? string.Join(' ', pairs.Select(p => $"{p.Key}={p.Value}"))
                : string.Empty;
            owner._lines.Enqueue($"{logLevel} {category}: {formatter(state, exception)} [{values}] {exception}");
        }
    }
}
