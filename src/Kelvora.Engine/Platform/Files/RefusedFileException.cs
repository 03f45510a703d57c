namespace Kelvora.Engine;

/// <summary>
/// A file that was not read: larger than its limit, or not a regular file (a named pipe, a
/// device, a folder). The message names the file and the reason, never its content.
/// </summary>
public sealed class RefusedFileException(string message) : IOException(message);
