namespace Kelvora.Desktop;

/// <summary>The game cannot start; the message says why in one sentence, and the run ends with <see cref="ExitCode"/>.</summary>
internal sealed class StartupFailure(string message, Exception? inner = null, int exitCode = 1) : Exception(message, inner)
{
    public int ExitCode { get; } = exitCode;
}
