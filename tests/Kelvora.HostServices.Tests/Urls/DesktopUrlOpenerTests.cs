/*
 * Checks which addresses DesktopUrlOpener accepts, which program it starts for each desktop, and
 * how it reports failure. A RecordingProcessStarter stands between the opener and the system, so a
 * test reads the ProcessStartInfo that would have been launched. The opener is not handed _host,
 * yet its warnings are read from _host.Log, so the host has to exist before OpenURL runs.
 */
using System.ComponentModel;

using Kelvora.Engine;

namespace Kelvora.HostServices.Tests.Urls;

public class DesktopUrlOpenerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingProcessStarter _starter = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("https://twitter.com/intent/tweet?text=I+flew+120;rm -rf ~&lang=en")]
    [InlineData("https://example.com/$(touch /tmp/pwned)`id`")]
    [InlineData("https://example.com/?q=\"quoted\" 'single' && echo hi | cat > /tmp/x")]
    [InlineData("http://example.com/feed?caption=My best distance&picture=")]
    public void The_address_is_passed_whole_as_one_argument_and_never_through_a_shell(string url)
    {
        var opener = new DesktopUrlOpener(_starter, PlatformKind.Linux);
        Assert.True(opener.OpenURL(url));

        var start = Assert.Single(_starter.started);
        Assert.Equal("xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        // Arguments must stay empty because the address goes through ArgumentList, where .NET
        // keeps an entry as one argument whatever spaces or quotes it holds.
        Assert.Equal("", start.Arguments);
        Assert.Equal(new[] { url }, start.ArgumentList);
    }

    [Theory]
    [InlineData(PlatformKind.Linux, "xdg-open", new[] { "https://a.test/" })]
    [InlineData(PlatformKind.MacOS, "open", new[] { "https://a.test/" })]
    [InlineData(PlatformKind.Windows, "rundll32.exe", new[] { "url.dll,FileProtocolHandler", "https://a.test/" })]
    public void Each_desktop_uses_its_own_opener(PlatformKind system, string program, string[] arguments)
    {
        new DesktopUrlOpener(_starter, system).OpenURL("https://a.test/");
        var start = Assert.Single(_starter.started);
        Assert.Equal(program, start.FileName);
        Assert.Equal(arguments, start.ArgumentList);
        Assert.False(start.UseShellExecute);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/")]
    [InlineData("--help")]
    [InlineData("example.com/page")]
    [InlineData("https://example.com/\nsecond line")]
    [InlineData("")]
    public void Anything_but_an_http_or_https_address_is_refused(string url)
    {
        Assert.False(new DesktopUrlOpener(_starter, PlatformKind.Linux).OpenURL(url));
        // Refusal has to come before the starter is called: nothing is recorded, and exactly one
        // warning explains it.
        Assert.Empty(_starter.started);
        Assert.Single(_host.Log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_missing_opener_is_logged_not_thrown()
    {
        // Win32Exception is what Process.Start throws when the program is missing; the opener must
        // turn it into false and a warning naming the program.
        _starter.failWith = new Win32Exception(2, "No such file or directory");
        Assert.False(new DesktopUrlOpener(_starter, PlatformKind.Linux).OpenURL("https://a.test/"));
        Assert.Contains(_host.Log.Lines, l => l.Text.Contains("xdg-open") && l.Level == LogLevel.Warning);
    }

    [Fact]
    public void An_opener_that_finds_no_browser_is_a_page_not_opened()
    {
        // The start is still recorded here but returns false, a different route to failure from
        // the exception above.
        _starter.endsWithFailure = true;
        Assert.False(new DesktopUrlOpener(_starter, PlatformKind.Linux).OpenURL("https://a.test/"));
        Assert.Contains(_host.Log.Lines, l => l.Text == "The page could not be opened: xdg-open found no way to open it" && l.Level == LogLevel.Warning);
    }
}
