using Kelvora.Desktop.Tests.Support;
using Kelvora.Game.Profile;

namespace Kelvora.Desktop.Tests.Audio;

/// <summary>Sound through the real window and OpenAL Soft's file backend, which writes what would be heard into a WAV file.</summary>
[Collection(WindowCollection.Name)]
public sealed class SoundTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kelvora-sound-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private float PeakAt(string decibels)
    {
        var wav = $"chime{decibels}.wav";
        // The game's music plays in every scene; a player who turned it right down hears the chime alone.
        SavedProfile.Write(_folder, new GameVariables { playerName = "Ada", musicVolume = 0.0001f });
        var (code, output, errors) = HostProcess.Run(
            ["--scene", "Showcase", "--frames", "90", "--data-dir", _folder, $"--ShowcaseEffectsVolume={decibels}"],
            WindowEnvironment.Quiet(_folder, wav));
        Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");
        return WaveFile.Peak(Path.Combine(_folder, wav));
    }

    [WindowFact]
    public void Effects_level_of_minus_20_dB_plays_the_chime_at_a_tenth_of_the_amplitude()
    {
        var full = PeakAt("0");
        var quiet = PeakAt("-20");

        Assert.True(full > 0.1f, $"the chime should reach the file (peak {full})");
        Assert.InRange(quiet / full, 0.09f, 0.11f);
    }

    /// <summary>The loudest sample of the menu's first seconds, for a player whose stored music volume is <paramref name="musicVolume"/>.</summary>
    private float MenuPeak(float musicVolume)
    {
        var data = Directory.CreateDirectory(Path.Combine(_folder, $"data{musicVolume}")).FullName;
        SavedProfile.Write(data, new GameVariables { playerName = "Ada", musicVolume = musicVolume });
        var wav = $"menu{musicVolume}.wav";
        var (code, output, errors) = HostProcess.Run(["--scene", "01-Menu", "--frames", "90", "--data-dir", data], WindowEnvironment.Quiet(_folder, wav));
        Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");
        return WaveFile.Peak(Path.Combine(_folder, wav));
    }


    [WindowFact]
    public void The_menu_plays_the_music_at_the_stored_music_volume()
    {
        var full = MenuPeak(1f);
        var tenth = MenuPeak(0.1f);

        Assert.True(full > 0.05f, $"the music should reach the file (peak {full})");
        Assert.InRange(tenth / full, 0.07f, 0.13f);
    }

    [WindowFact]
    public void Without_a_sound_device_the_game_runs_silent_after_one_line()
    {
        var conf = Path.Combine(_folder, "none.conf");
        File.WriteAllText(conf, "[general]\ndrivers=nosuchdevice\n");

        var (code, output, errors) = HostProcess.Run(
            ["--scene", "Showcase", "--frames", "10", "--data-dir", _folder],
            new Dictionary<string, string?> { ["ALSOFT_CONF"] = conf });

        Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");
        var lines = (output + errors).Split('\n').Where(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase) || l.Contains("sound", StringComparison.OrdinalIgnoreCase)).ToList();
        var line = Assert.Single(lines);
        Assert.Contains("the game runs silent", line);
    }
}
