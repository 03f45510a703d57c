/*
 * Checks how a world gets its platform services, how an installed set takes over, and how the
 * desktop set is built from settings. Each test starts with a HeadlessHost, whose world receives
 * the test set. Services do their timed work as the host steps, so adverts only progress between
 * calls to Step.
 */
using System.Globalization;

namespace Kelvora.Engine.Tests;

public class PlatformServicesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_world_without_services_gets_the_test_set_and_each_world_has_its_own()
    {
        var first = Platform.Services;
        Assert.IsType<TestHttpClient>(first.Http);
        // A second read returns the same object, so changes made to the set through this property
        // last.
        Assert.Same(first, Platform.Services);

        using var other = new HeadlessHost();
        Assert.NotSame(first, Platform.Services);
        Assert.Same(first, Platform.For(_host.World));
    }

    [Fact]
    public void An_installed_set_replaces_the_old_one_and_runs_its_per_frame_work()
    {
        Platform.Services.Adverts = new StandInAdvertService();
        var replacement = PlatformServices.ForTests(_host.World);
        var adverts = new StandInAdvertService(new StandInAdvertSettings { advertSeconds = 0.5f });
        replacement.Adverts = adverts;
        // Until this call the current world still uses the old set; adverts was assigned
        // beforehand so that it takes part from the first step.
        replacement.Install(_host.World);
        Assert.Same(replacement, Platform.Services);

        var listener = new PlatformAdvertListener();
        adverts.Initialize("g", true, listener);
        _host.Step();
        adverts.Load("p", listener);
        _host.Step();
        adverts.Show("p", listener);
        // 0.6 seconds is just longer than the 0.5 second advert, so completion must have been
        // reported by now.
        _host.StepSeconds(0.6f);
        Assert.Contains("complete p Completed", listener.Heard);
        // Installing has to remove the old set from the early stages; otherwise two sets would do
        // their work each frame.
        Assert.Single(_host.World.EarlyStages, s => s is PlatformServices);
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
    [InlineData(null, true, null)]
    [InlineData("", true, null)]
    [InlineData("desktop", true, null)]
    [InlineData("android", true, PlatformKind.Android)]
    [InlineData("iOS", true, PlatformKind.IOS)]
    [InlineData("playstation", false, null)]
    [InlineData("7", false, null)]
    public void The_behave_as_setting_is_read_from_text(string? text, bool valid, PlatformKind? behaveAs)
    {
        // Missing text and "desktop" are valid but name no platform to imitate, so the parsed
        // value is null. "7" has to be refused explicitly, because Enum.TryParse accepts any
        // number that fits.
        Assert.Equal(valid, DesktopPlatformIdentity.TryParseSetting(text, out var parsed));
        Assert.Equal(behaveAs, parsed);
        // Rows without a platform skip this part, since there is no kind to build an identity
        // from.
        if (behaveAs is { } kind)
        {
            Assert.Equal(kind, new DesktopPlatformIdentity(kind).platform);
        }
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
        // Adding six hours crosses into the new year, so day, month and year all change and a
        // culture that mixed up their order would fail here.
        Assert.Equal(new DateTime(2025, 1, 1, 0, 5, 9), back);
    }

    [Fact]
    public void The_desktop_set_behaves_as_the_platform_and_fails_the_adverts_its_settings_name()
    {
        var folder = Directory.CreateTempSubdirectory("kelvora-desktop-");
        try
        {
            // The two settings come from different sources: the name lookup supplies the platform
            // and the command-line argument supplies the advert failure.
            var settings = BuildSettings.FromSources(null, name => name == "KELVORA_BEHAVE_AS" ? "ios" : null, new[] { "--AdvertStandIn=fail-load" });
            var services = PlatformServices.ForDesktop(settings, folder.FullName, new TestScreen(), new HeadlessAudioPlayback(() => 0));
            services.Install(_host.World);
            Assert.Equal(PlatformKind.IOS, Platform.platform);

            var listener = new PlatformAdvertListener();
            Platform.Adverts.Initialize("g", true, listener);
            Platform.Adverts.Load("Rewarded_iOS", listener);
            _host.Step();
            // The configured failure affects loading only; initialization still succeeds and is
            // reported first.
            Assert.Equal(new[] { "init complete", "load failed Rewarded_iOS NoFill" }, listener.Heard);

            Platform.Preferences.SetInt("showedTut", 1);
            // No step or save call comes in between, so SetInt itself must have written the file.
            Assert.True(File.Exists(Path.Combine(folder.FullName, FilePreferenceStore.FileName)));
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary folder is left behind.
            folder.Delete(recursive: true);
        }
    }
}
