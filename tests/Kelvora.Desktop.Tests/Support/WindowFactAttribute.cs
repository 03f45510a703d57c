namespace Kelvora.Desktop.Tests.Support;

/// <summary>A test that opens a real window; skipped, with the reason, where there is no display to open it on.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("KELVORA_WINDOW_SKIP") is { Length: > 0 } reason)
        {
            Skip = reason;
        }
        else if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "window tests skipped: no DISPLAY (./test starts a virtual one)";
        }
    }
}
