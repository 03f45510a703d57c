namespace Kelvora.Desktop;

/// <summary>The window could not be opened; the message says what is missing.</summary>
internal sealed class StartupFailure(string message, Exception? inner = null) : Exception(message, inner);
