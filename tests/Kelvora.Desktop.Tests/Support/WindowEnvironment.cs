namespace Kelvora.Desktop.Tests.Support;

/// <summary>Environment for a window child process: its sound goes to a WAV file of its own.</summary>
internal static class WindowEnvironment
{
    public static Dictionary<string, string?> Quiet(string folder, string wavName = "sound.wav") =>
        new() { ["ALSOFT_CONF"] = QuietConf(folder, wavName) };

    /// <summary>Writes an OpenAL Soft configuration that sends sound to a WAV file in <paramref name="folder"/>, and gives its path.</summary>
    public static string QuietConf(string folder, string wavName = "sound.wav")
    {
        var conf = Path.Combine(folder, "alsoft.conf");
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n\n[wave]\nfile={Path.Combine(folder, wavName)}\n");
        return conf;
    }
}
