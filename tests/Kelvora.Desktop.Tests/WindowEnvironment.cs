namespace Kelvora.Desktop.Tests;

/// <summary>Environment for a window child process: its sound goes to a WAV file of its own.</summary>
internal static class WindowEnvironment
{
    public static Dictionary<string, string?> Quiet(string folder, string wavName = "sound.wav")
    {
        var conf = Path.Combine(folder, "alsoft.conf");
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n\n[wave]\nfile={Path.Combine(folder, wavName)}\n");
        return new Dictionary<string, string?> { ["ALSOFT_CONF"] = conf };
    }
}
