namespace Kelvora.Engine;

/// <summary>One line of a world's log; written out, a warning or an error says so first.</summary>
public readonly record struct LogLine(LogLevel Level, string Text)
{
    public override string ToString() => Level switch
    {
        LogLevel.Error => "error: " + Text,
        LogLevel.Warning => "warning: " + Text,
        _ => Text,
    };
}
