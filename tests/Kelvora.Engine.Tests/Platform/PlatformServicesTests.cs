/*
 * Checks that platform services belong to a world, that the mobile flag follows the platform
 * identity, and that dates survive being written as culture text. Platform.Services answers for
 * the current world, and Platform.For answers for a given one.
 */
using System.Globalization;

namespace Kelvora.Engine.Tests;

public class PlatformServicesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Each_headless_world_has_a_test_set_of_its_own_and_a_bare_world_says_what_is_missing()
    {
        var first = Platform.Services;
        Assert.IsType<TestHttpClient>(first.Http);
        Assert.IsType<MemoryDataFolder>(first.DataFolder);
        // The test settings hold no such key, so the caller's fallback comes back.
        Assert.Equal("built-in", first.Settings.Get("AnyKey", "built-in"));
        using (new HeadlessHost())
        {
            // Creating the second host makes its world the current one, so the same property now
            // gives another set.
            Assert.NotSame(first, Platform.Services);
        }

        Assert.Same(first, Platform.For(_host.World));
        using var bare = new World();
        // The bare world is now current and has no services, so the lookup throws and does not
        // fall back to the first host's set.
        var failure = Assert.Throws<InvalidOperationException>(() => Platform.Services);
        Assert.Contains("no platform services", failure.Message);
    }

    [Theory]
    [InlineData(PlatformKind.Android, true)]
    [InlineData(PlatformKind.IOS, true)]
    [InlineData(PlatformKind.Linux, false)]
    [InlineData(PlatformKind.Windows, false)]
    [InlineData(PlatformKind.MacOS, false)]
    public void Only_android_and_ios_count_as_mobile(PlatformKind kind, bool mobile)
    {
        ((TestPlatformIdentity)Platform.Services.Identity).platform = kind;
        Assert.Equal(mobile, Platform.isMobile);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ja-JP")]
    [InlineData("")]
    public void A_date_written_as_culture_text_reads_back_to_the_whole_second(string culture)
    {
        var clock = new TestClock { culture = CultureInfo.GetCultureInfo(culture), now = new DateTime(2024, 12, 31, 18, 5, 9, 750, DateTimeKind.Local) };
        IClock reader = clock;
        var text = reader.ToText(clock.now.AddHours(6));
        Assert.True(reader.TryParse(text, out var back));
        // Six hours after 18:05:09 on 31 December is 00:05:09 on 1 January, and the 750
        // milliseconds are lost in the text. DateTime equality compares ticks and ignores the
        // kind.
        Assert.Equal(new DateTime(2025, 1, 1, 0, 5, 9), back);
    }
}
