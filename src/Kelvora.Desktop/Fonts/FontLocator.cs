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

    // Faces that cover the scripts a Latin font lacks, best first, looked for where there is no fontconfig.
    private static readonly string[] PreferredFallbacks =
    [
        "NotoSans-Regular.ttf", "DejaVuSans.ttf", "segoeui.ttf", "seguisym.ttf", "seguiemj.ttf", "msyh.ttc", "msgothic.ttc",
        "malgun.ttf", "tahoma.ttf", "arial.ttf", "Arial Unicode.ttf", "PingFang.ttc", "Hiragino Sans GB.ttc",
        "AppleSDGothicNeo.ttc", "GeezaPro.ttc", "ArialHB.ttc", "Apple Symbols.ttf", "DroidSansFallbackFull.ttf",
    ];

    private readonly Func<string, string?> _fontconfig;
    private readonly Func<string?> _fontconfigFallbacks;

    /// <param name="folders">Where to look when fontconfig has no answer; the system's font folders by default.</param>
    /// <param name="fontconfig">Asks for the file of a fontconfig pattern ("sans-serif", "sans-serif:bold"); fc-match by default.</param>
    /// <param name="fontconfigFallbacks">fontconfig's faces for sans-serif text, best first, one a line as "file, tab, index, tab, character set"; fc-match by default.</param>
    public FontLocator(IReadOnlyList<string>? folders = null, Func<string, string?>? fontconfig = null, Func<string?>? fontconfigFallbacks = null)
    {
        Folders = folders ?? DefaultFolders();
        _fontconfig = fontconfig ?? (pattern => AskFontconfig("--format=%{file}", pattern));
        _fontconfigFallbacks = fontconfigFallbacks ?? (() => AskFontconfig("-s", "--format=%{file}\t%{index}\t%{charset}\n", "sans-serif"));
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

    /// <summary>The fonts the window draws with: the font asked for (or the system's), its bold face and the fallbacks.</summary>
    internal HostFonts Find(string? requested)
    {
        var regular = Locate(requested);
        return new HostFonts(regular, LocateBold(regular), Fallbacks);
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

    /// <summary>
    /// The faces that text falls back to for characters its font lacks, best first: fontconfig's
    /// sorted list for sans-serif where there is fontconfig, else every font in the font folders,
    /// the well-known wide-coverage ones first.
    /// </summary>
    internal IReadOnlyList<FallbackCandidate> Fallbacks()
    {
        if (_fontconfigFallbacks() is { Length: > 0 } listing)
        {
            var fromFontconfig = new List<FallbackCandidate>();
            foreach (var line in listing.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                var fields = line.Split('\t');
                if (fields.Length == 3 && int.TryParse(fields[1], out var index) && IsFontFile(fields[0]))
                {
                    fromFontconfig.Add(new FallbackCandidate(fields[0], index, CodepointRanges.ParseFontconfig(fields[2])));
                }
            }

            if (fromFontconfig.Count > 0)
            {
                return fromFontconfig;
            }
        }

        var files = FontFiles();
        return files.OrderBy(f => Rank(PreferredFallbacks, f)).ThenBy(f => f, StringComparer.Ordinal)
            .Select(f => new FallbackCandidate(f, 0)).ToList();
    }

    private static int Rank(string[] names, string file)
    {
        var at = Array.FindIndex(names, n => Path.GetFileName(file).Equals(n, StringComparison.OrdinalIgnoreCase));
        return at < 0 ? names.Length : at;
    }

    private string? SearchFolders()
    {
        var found = FontFiles();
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

    private List<string> FontFiles()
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

        return found;
    }

    private static bool IsFontFile(string path)
    {
        var extension = Path.GetExtension(path);
        return File.Exists(path) && (extension.Equals(".ttf", StringComparison.OrdinalIgnoreCase)
            || extension.Equals(".otf", StringComparison.OrdinalIgnoreCase)
            || extension.Equals(".ttc", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>What fc-match prints for these arguments, or null where there is no fc-match.</summary>
    private static string? AskFontconfig(params string[] arguments)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var argument in arguments)
            {
                start.ArgumentList.Add(argument);
            }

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
