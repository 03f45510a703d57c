using System.Diagnostics;

namespace Kelvora.Desktop;

/// <summary>
/// Finds the font the window draws its text with: the one named by --font, else the system's
/// sans-serif as fontconfig names it, else a well-known font in the usual font folders.
/// </summary>
public sealed class FontLocator
{
    // Fonts that cover accented Latin well, best first, as they are named on the three desktops.
    private static readonly string[] Preferred =
    [
        "DejaVuSans.ttf", "NotoSans-Regular.ttf", "LiberationSans-Regular.ttf", "OpenSans-Regular.ttf",
        "Ubuntu-R.ttf", "FreeSans.ttf", "segoeui.ttf", "arial.ttf", "Arial.ttf", "Helvetica.ttc", "Arial Unicode.ttf",
    ];

    private readonly Func<string, string?> _fontconfig;

    /// <param name="folders">Where to look when fontconfig has no answer; the system's font folders by default.</param>
    /// <param name="fontconfig">Asks for the file of a fontconfig pattern ("sans-serif", "sans-serif:bold"); fc-match by default.</param>
    public FontLocator(IReadOnlyList<string>? folders = null, Func<string, string?>? fontconfig = null)
    {
        Folders = folders ?? DefaultFolders();
        _fontconfig = fontconfig ?? AskFontconfig;
    }

    /// <summary>The folders searched when fontconfig has no answer, in order.</summary>
    public IReadOnlyList<string> Folders { get; }

    /// <summary>The path of the font to use; throws <see cref="FontNotFoundException"/> when there is none.</summary>
    public string Locate(string? requested)
    {
        if (requested is not null)
        {
            if (!IsFontFile(requested))
            {
                throw new FontNotFoundException($"The font '{requested}' given with --font does not exist or is not a .ttf or .otf file.");
            }

            return SfntCheck.Problem(requested) is { } problem
                ? throw new FontNotFoundException($"The font '{requested}' given with --font cannot be used: {problem}.")
                : requested;
        }

        var fromFontconfig = _fontconfig("sans-serif");
        if (fromFontconfig is not null && IsFontFile(fromFontconfig))
        {
            return fromFontconfig;
        }

        return SearchFolders() ?? throw new FontNotFoundException(
            "No font found for the game's text. Searched: fontconfig (fc-match sans-serif), then the folders "
            + string.Join(", ", Folders) + ". Install a TrueType font (for example DejaVu Sans) or pass --font PATH.");
    }

    /// <summary>
    /// The bold face that goes with <paramref name="regular"/>: a file beside it named the usual
    /// way, else fontconfig's bold sans-serif when the regular face is fontconfig's own; null when
    /// there is none, and bold text is then drawn in the regular face.
    /// </summary>
    public string? LocateBold(string regular)
    {
        var folder = Path.GetDirectoryName(regular) ?? ".";
        var stem = Path.GetFileNameWithoutExtension(regular);
        var extension = Path.GetExtension(regular);
        var plain = stem.EndsWith("-Regular", StringComparison.OrdinalIgnoreCase) ? stem[..^"-Regular".Length] : stem;
        foreach (var name in new[] { plain + "-Bold", stem + "-Bold", plain + "bd", plain + "b", plain + " Bold" })
        {
            var candidate = Path.Combine(folder, name + extension);
            if (IsFontFile(candidate) && candidate != regular && SfntCheck.Problem(candidate) is null)
            {
                return candidate;
            }
        }

        var bold = _fontconfig("sans-serif:bold");
        return bold is not null && bold != regular && IsFontFile(bold) && _fontconfig("sans-serif") == regular ? bold : null;
    }

    private string? SearchFolders()
    {
        var found = new List<string>();
        foreach (var folder in Folders)
        {
            if (!Directory.Exists(folder))
            {
                continue;
            }

            try
            {
                found.AddRange(Directory.EnumerateFiles(folder, "*.*", SearchOption.AllDirectories).Where(IsFontFile));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An unreadable folder is skipped; the others may still hold a font.
            }
        }

        foreach (var name in Preferred)
        {
            var match = found.FirstOrDefault(f => Path.GetFileName(f).Equals(name, StringComparison.OrdinalIgnoreCase));
            if (match is not null)
            {
                return match;
            }
        }

        return found.Order(StringComparer.Ordinal).FirstOrDefault();
    }

    private static bool IsFontFile(string path)
    {
        var extension = Path.GetExtension(path);
        return File.Exists(path) && (extension.Equals(".ttf", StringComparison.OrdinalIgnoreCase)
            || extension.Equals(".otf", StringComparison.OrdinalIgnoreCase)
            || extension.Equals(".ttc", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>fontconfig's pick for a pattern, or null where there is no fc-match.</summary>
    private static string? AskFontconfig(string pattern)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("--format=%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd().Trim();
            return process.WaitForExit(5000) && process.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // no fontconfig on this machine
        }
    }

    private static List<string> DefaultFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return [Environment.GetFolderPath(Environment.SpecialFolder.Fonts), Path.Combine(local, "Microsoft", "Windows", "Fonts")];
        }

        if (OperatingSystem.IsMacOS())
        {
            return ["/System/Library/Fonts", "/Library/Fonts", Path.Combine(home, "Library", "Fonts")];
        }

        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } xdg ? xdg : Path.Combine(home, ".local", "share");
        return ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(dataHome, "fonts"), Path.Combine(home, ".fonts")];
    }
}
