namespace Kelvora.Desktop;

/// <summary>No usable font file: the message names what was tried and which folders were searched.</summary>
public sealed class FontNotFoundException(string message) : Exception(message);
