using Kelvora.HostServices;

namespace Kelvora.Desktop;

/// <summary>
/// Tells the player why the game stopped, where they will see it: one sentence on the terminal
/// and in the run's log (with the details), and in the system's error box, which also says where
/// the log is, for a player who started the game from the desktop and has no terminal.
/// </summary>
/// <param name="productName">Names the game in the box's title and at the start of the line.</param>
/// <param name="log">The run's log.</param>
/// <param name="box">False when no one may be there to close a box (<see cref="NoDialogsVariable"/>).</param>
internal sealed class FailureReport(string productName, RunLog log, bool box)
{
    /// <summary>Set (to anything) by scripts and tests: failures are printed and logged, and no box waits for someone to close it.</summary>
    public const string NoDialogsVariable = "KELVORA_NO_DIALOGS";

    // SDL's box does not wrap its text.
    private const int BoxLineLength = 90;

    /// <summary>For this process: the box shows unless <see cref="NoDialogsVariable"/> is set.</summary>
    public static FailureReport ForThisRun(string productName, RunLog log) =>
        new(productName, log, string.IsNullOrEmpty(Environment.GetEnvironmentVariable(NoDialogsVariable)));

    /// <summary>Reports a start that failed and gives the exit code to end with.</summary>
    public int Refuse(StartupFailure failure)
    {
        Tell(failure.Message, failure.InnerException, $"{productName} could not start: {failure.Message}");
        return failure.ExitCode;
    }

    /// <summary>Reports an error that ended a running game, with its stack trace in the log, and gives the exit code to end with.</summary>
    public int Crash(Exception error)
    {
        var sentence = $"the game stopped on an unexpected error: {error.GetType().Name}: {error.Message}";
        Tell(sentence, error, $"{productName} stopped on an unexpected error ({error.Message}).");
        return 1;
    }

    /// <summary>Logs an error from another thread that is about to end the process; the runtime prints it itself, and no box is shown off the main thread.</summary>
    public void LogUnhandled(object error) => log.WriteFinal($"error: the game stopped on an unexpected error: {error}");

    private void Tell(string sentence, Exception? details, string boxText)
    {
        Console.Error.WriteLine($"{productName.ToLowerInvariant()}: {sentence}");
        log.WriteFinal("error: " + sentence);
        if (details is not null)
        {
            log.WriteFinal(details.ToString());
        }

        if (box)
        {
            var where = log.FilePath is { } path ? $"The log of this run, with the details:\n{path}" : $"No log was written ({log.Problem}).";
            SdlMessageBox.ShowError(productName, $"{Wrap(boxText)}\n\n{where}");
        }
    }

    /// <summary>Breaks <paramref name="text"/> into lines of at most <see cref="BoxLineLength"/> characters at its spaces (a longer word stays whole).</summary>
    internal static string Wrap(string text)
    {
        var lines = new List<string>();
        var line = new System.Text.StringBuilder();
        foreach (var word in text.Split(' '))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > BoxLineLength)
            {
                lines.Add(line.ToString());
                line.Clear();
            }

            line.Append(line.Length > 0 ? " " : "").Append(word);
        }

        lines.Add(line.ToString());
        return string.Join('\n', lines);
    }
}
