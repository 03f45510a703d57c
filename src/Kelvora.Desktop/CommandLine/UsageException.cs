namespace Kelvora.Desktop;

/// <summary>A command line that cannot be run; its message says what is wrong.</summary>
public sealed class UsageException(string message) : Exception(message);
