namespace Kelvora.Engine;

/// <summary>The single-line log of one world. Tests read <see cref="Lines"/>; hosts subscribe to <see cref="Written"/>.</summary>
public sealed class LogBook
{
    private readonly List<LogLine> _lines = new();

    public IReadOnlyList<LogLine> Lines => _lines;

    /// <summary>Keeps at most this many lines, dropping the oldest, so a long run cannot grow without bound.</summary>
    public int Capacity { get; set; } = 10_000;

    public event Action<LogLine>? Written;

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        if (_lines.Count >= Capacity)
        {
            _lines.RemoveRange(0, _lines.Count - Capacity + 1);
        }
        _lines.Add(line);
        Written?.Invoke(line);
    }

    public bool Contains(string text) => _lines.Exists(l => l.Text == text);

    public int Count(string text) => _lines.FindAll(l => l.Text == text).Count;

    public IEnumerable<LogLine> Errors => _lines.Where(l => l.Level == LogLevel.Error);

    public void Clear() => _lines.Clear();
}
