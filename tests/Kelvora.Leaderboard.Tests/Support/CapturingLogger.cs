using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Kelvora.Leaderboard.Tests.Support;

/// <summary>Writes every entry of one category, whatever its level, into the shared lines.</summary>
internal sealed class CapturingLogger(string category, ConcurrentQueue<string> lines) : ILogger
{
    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => true;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
        lines.Enqueue($"{logLevel} {category}: {formatter(state, exception)} {exception}");
}
