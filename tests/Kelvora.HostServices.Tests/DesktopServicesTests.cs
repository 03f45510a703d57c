/*
 * Covers how a set of platform services is put in place: replacing the installed set, reading the
 * behave-as setting, and building the desktop set from settings and a folder on disk. The first
 * and last tests install a set into the host's world and then use it through an advert, because
 * its callbacks arrive only if the set's per-frame work runs.
 */
using Kelvora.Engine;
using Kelvora.Engine.Tests;

namespace Kelvora.HostServices.Tests;

public class DesktopServicesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_installed_set_replaces_the_old_one_and_runs_its_per_frame_work()
    {
        Platform.Services.Adverts = new StandInAdvertService();
        var replacement = PlatformServices.ForTests(_host.World);
        // Half a second long, so the 0.6 seconds stepped after Show are enough to complete it.
        var adverts = new StandInAdvertService(new StandInAdvertSettings { advertSeconds = 0.5f });
        replacement.Adverts = adverts;
        replacement.Install(_host.World);
        Assert.Same(replacement, Platform.Services);

        var listener = new PlatformAdvertListener();
        adverts.Initialize("g", true, listener);
        _host.Step();
        adverts.Load("p", listener);
        _host.Step();
        adverts.Show("p", listener);
        _host.StepSeconds(0.6f);
        Assert.Contains("complete p Completed", listener.Heard);
        // Exactly one set remains among the world's early stages, so installing must remove the
        // old one or both would run each frame.
        Assert.Single(_host.World.EarlyStages, s => s is PlatformServices);
    }

    /// <summary>
    /// Null, empty and \"desktop\" are valid and give no kind, so validity and the parsed kind are
    /// checked apart. \"7\" is refused, although Enum.TryParse would accept digits.
    /// </summary>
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
        Assert.Equal(valid, DesktopPlatformIdentity.TryParseSetting(text, out var parsed));
        Assert.Equal(behaveAs, parsed);
        if (behaveAs is { } kind)
        {
            Assert.Equal(kind, new DesktopPlatformIdentity(kind).platform);
        }
    }

    [Fact]
    public void The_desktop_set_reads_the_product_s_settings_and_keeps_preferences_and_files_in_its_data_folder()
    {
        var folder = Directory.CreateTempSubdirectory("kelvora-desktop-");
        try
        {
            // The settings come from two sources: a lookup by a name that starts with the
            // product's name, and a command-line argument. The checks on the platform and on the
            // failed load show that each one arrived.
            var settings = BuildSettings.FromSources(new Product("Demo"), null, name => name == "DEMO_BEHAVE_AS" ? "ios" : null, ["--AdvertStandIn=fail-load"]);
            var services = DesktopServices.Create(new Product("Demo"), settings, new DiskDataFolder(folder.FullName), new TestScreen(), new HeadlessAudioPlayback(() => 0), "1.2.3");
            services.Install(_host.World);
            Assert.Equal(PlatformKind.IOS, Platform.platform);
            Assert.Same(settings, Platform.Settings);
            Assert.Equal("1.2.3", Platform.version);

            var listener = new PlatformAdvertListener();
            Platform.Adverts.Initialize("g", true, listener);
            // Called without a step after Initialize. Both answers come on the next frame in call
            // order, and the load fails with NoFill, not NotInitialized, so initialising has taken
            // effect by then.
            Platform.Adverts.Load("Rewarded_iOS", listener);
            _host.Step();
            Assert.Equal(new[] { "init complete", "load failed Rewarded_iOS NoFill" }, listener.Heard);

            Platform.Preferences.SetInt("showedTut", 1);
            Platform.DataFolder.Replace("Save.json", "{}"u8);
            // Both files are on disk straight after the calls, with no step or separate save, and
            // nothing else is in the folder.
            Assert.Equal(new[] { FilePreferenceStore.FileName, "Save.json" }, folder.GetFiles().Select(f => f.Name).Order());
        }
        finally
        {
            // In a finally block so the folder goes even when a check fails; recursive because it
            // holds files by then.
            folder.Delete(recursive: true);
        }
    }
}
