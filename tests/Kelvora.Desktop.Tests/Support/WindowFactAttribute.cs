namespace Kelvora.Desktop.Tests.Support;

/// <summary>A test that opens a real window; skipped, with the reason, where there is no display to open it on.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        Skip = SkipReason;
    }

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? SkipReason =>
        Environment.GetEnvironmentVariable("KELVORA_WINDOW_SKIP") is { Length: > 0 } reason ? reason
        : string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? "window tests skipped: no DISPLAY (./test starts a virtual one)"
        : null;
}
