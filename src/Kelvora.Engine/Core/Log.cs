namespace Kelvora.Engine;

/// <summary>Writes single plain lines to the running world's log (or to standard error when none runs).</summary>
public static class Log
{
    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    private static void Write(LogLevel level, string text)
    {
        var world = World.Current;
        if (world is null)
        {
            Console.Error.WriteLine(new LogLine(level, text).ToString());
            return;
        }
        world.Log.Write(level, text);
    }
}
