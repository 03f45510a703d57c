using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Kelvora.Leaderboard.Tests.Support;

/// <summary>Keeps every log line (message and exception text) the service writes.</summary>
public sealed class CapturingLoggerProvider : ILoggerProvider
{
    private readonly ConcurrentQueue<string> _lines = new();

    public IReadOnlyCollection<string> Lines => _lines;

    public ILogger CreateLogger(string categoryName) => new CapturingLogger(categoryName, _lines);

    public void Dispose()
    {
    }
}
