namespace Kelvora.Leaderboard.Tests.Support;

/// <summary>A test in a real headless browser; skipped, with the reason, where no Chromium and ChromeDriver are found.</summary>
public sealed class BrowserFactAttribute : FactAttribute
{
    public BrowserFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("KELVORA_BROWSER_SKIP") is { Length: > 0 } reason)
        {
            Skip = reason;
        }
        else if (Browser.Find("KELVORA_CHROMIUM", "chromium", "chromium-browser", "google-chrome") is null
            || Browser.Find("KELVORA_CHROMEDRIVER", "chromedriver") is null)
        {
            Skip = "browser tests skipped: no chromium and chromedriver on PATH (./test installs them as root)";
        }
    }
}
