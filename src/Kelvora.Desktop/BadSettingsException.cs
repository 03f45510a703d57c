namespace Kelvora.Desktop;

/// <summary>A build setting the game cannot run with; the message names it in one line. The run ends with <see cref="ExitCode"/>.</summary>
internal sealed class BadSettingsException(string message) : Exception(message)
{
    public const int ExitCode = 2;
}
