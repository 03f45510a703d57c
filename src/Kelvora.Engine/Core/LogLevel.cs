/*
 * Ranks a log line's severity; LogLine prefixes warnings and errors when printing.
 */
namespace Kelvora.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
