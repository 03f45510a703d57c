/*
 * Checks the published archives found in PublishedFactAttribute.Dist, one per runtime identifier.
 * Archive picks the file, EachFile walks its entries whether zip or tar.gz, and Entries, Texts and
 * ReadEntry are built on that walk. The layout, licence, Windows and mac tests only read archive
 * contents, so they need not run the build. The Linux tests call UnpackLinux first, then start the
 * unpacked program or its install.sh as separate processes and judge exit codes, messages and
 * screenshots. The instance's temporary folder holds the unpacked build, game data and pictures
 * until Dispose deletes it.
 */
using System.Buffers.Binary;
using System.Formats.Tar;
using System.IO.Compression;
using Kelvora.Desktop.Tests.Support;

namespace Kelvora.Desktop.Tests;

/// <summary>The archives players download: what each holds, and the Linux build unpacked and run as a player would.</summary>
[Collection(WindowCollection.Name)]
public sealed class PublishedBuildTests : IDisposable
{
    /// <summary>
    /// Keep the space in the prefix: it puts a space in the executable's path, which the quoted
    /// Exec line in the install test relies on.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("kelvora published-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Paths are relative to the archive's single top folder. The executable must stay first in
    /// each list, because the layout test checks the mode of expected[0].
    /// </summary>
    public static TheoryData<string, string[]> Layouts => new()
    {
        {
            "linux-x64",
            ["Kelvora", "libcoreclr.so", "libSDL2-2.0.so.0", "libopenal.so", "libHarfBuzzSharp.so", "licences/HarfBuzzSharp-8.3.1.1.txt", "content/strings/locales.json", "kelvora.settings.json", "README.txt", "licences/INDEX.txt",
                "licences/MonoGame.Framework.DesktopGL-3.8.6.txt", "LICENSE.txt", "install.sh", "icons/kelvora-256.png", "icons/kelvora-16.png"]
        },
        {
            "win-x64",
            ["Kelvora.exe", "SDL2.dll", "openal.dll", "libHarfBuzzSharp.dll", "content/strings/locales.json", "kelvora.settings.json", "README.txt", "licences/INDEX.txt",
                "LICENSE.txt"]
        },
        {
            "osx-x64",
            ["Kelvora.app/Contents/MacOS/Kelvora", "Kelvora.app/Contents/MacOS/libSDL2-2.0.0.dylib", "Kelvora.app/Contents/MacOS/libopenal.dylib", "Kelvora.app/Contents/MacOS/libHarfBuzzSharp.dylib",
                "Kelvora.app/Contents/MacOS/content/strings/locales.json", "Kelvora.app/Contents/MacOS/kelvora.settings.json", "Kelvora.app/Contents/Info.plist", "Kelvora.app/Contents/Resources/kelvora.icns",
                "README.txt", "LICENSE.txt", "licences/INDEX.txt"]
        },
        {
            "osx-arm64",
            ["Kelvora.app/Contents/MacOS/Kelvora", "Kelvora.app/Contents/MacOS/libSDL2-2.0.0.dylib", "Kelvora.app/Contents/MacOS/libopenal.dylib", "Kelvora.app/Contents/MacOS/libHarfBuzzSharp.dylib",
                "Kelvora.app/Contents/MacOS/content/strings/locales.json", "Kelvora.app/Contents/MacOS/kelvora.settings.json", "Kelvora.app/Contents/Info.plist", "Kelvora.app/Contents/Resources/kelvora.icns",
                "README.txt", "LICENSE.txt", "licences/INDEX.txt"]
        },
    };

    [PublishedTheory]
    [MemberData(nameof(Layouts))]
    public void Each_archive_holds_the_game_its_libraries_settings_readme_and_licences(string rid, string[] expected)
    {
        var entries = Entries(Archive(rid));
        // The first path segment of each entry, so "Kelvora-1.2.0-linux-x64/README.txt" gives
        // "Kelvora-1.2.0-linux-x64". Requiring a single distinct value means the archive unpacks
        // into one folder rather than spilling files around it.
        var top = entries.Keys.Select(e => e.Split('/')[0]).Distinct().ToArray();

        var folder = Assert.Single(top);
        Assert.StartsWith("Kelvora-", folder);
        Assert.EndsWith("-" + rid, folder);
        // Gathers the missing paths first, so that one failure names them together.
        var missing = expected.Where(e => !entries.ContainsKey($"{folder}/{e}")).ToArray();
        Assert.True(missing.Length == 0, $"{rid} lacks {string.Join(", ", missing)}");
        Assert.DoesNotContain(entries.Keys, e => e.EndsWith(".pdb", StringComparison.Ordinal));
        // EachFile passes a mode of zero for zip entries, so this check needs the Linux and mac
        // builds to be tar.gz archives. Without the execute bit a player could not start the
        // unpacked game.
        if (!rid.StartsWith("win", StringComparison.Ordinal))
        {
            var executable = entries[$"{folder}/{expected[0]}"];
            Assert.True((executable & UnixFileMode.UserExecute) != 0, $"{expected[0]} should be executable");
        }
    }

    [PublishedTheory]
    [InlineData("linux-x64", "libSDL2-2.0.so.0", "libopenal.so")]
    [InlineData("win-x64", "SDL2.dll", "openal.dll")]
    [InlineData("osx-x64", "libSDL2-2.0.0.dylib", "libopenal.dylib")]
    [InlineData("osx-arm64", "libSDL2-2.0.0.dylib", "libopenal.dylib")]
    public void Every_shipped_file_is_placed_under_a_licence_the_archive_carries(string rid, string sdl, string openAl)
    {
        var archive = Archive(rid);
        var entries = Entries(archive).Keys.ToHashSet();
        // Any entry serves here, since the layout test holds the archive to one top folder. The
        // slash is included so that cutting folder.Length characters leaves a clean relative path.
        var folder = entries.First().Split('/')[0] + "/";
        // Collects the needed texts in one walk, because a tar.gz has to be decompressed from its
        // start each time. Text throws for an entry this filter leaves out, so a licence named by
        // the index must lie under licences/ or be a LICENSE.txt.
        var texts = Texts(archive, e => e.Contains("/licences/", StringComparison.Ordinal) || e.EndsWith("/LICENSE.txt", StringComparison.Ordinal) || e.EndsWith("/Kelvora.deps.json", StringComparison.Ordinal));
        string Text(string entry) => texts[entry];
        // Only lines with a tab are rows: file, origin, licence path. Other lines, such as
        // headings or blanks, are dropped.
        var index = Text(folder + "licences/INDEX.txt").Split('\n').Where(l => l.Contains('\t')).Select(l => l.Split('\t')).ToArray();
        // ToDictionary throws on a repeated key, so a file listed twice in the index fails the
        // test.
        var placed = index.ToDictionary(row => row[0], row => (Origin: row[1], Licence: row[2]));

        // The licences folder is left out on this side, so the index must not list its own texts
        // either, or the second comparison below fails.
        var shipped = entries.Select(e => e[folder.Length..]).Where(e => !e.StartsWith("licences/", StringComparison.Ordinal)).ToHashSet();
        // Compared in both directions: first a shipped file with no row in the index, then a row
        // for a file that is not shipped.
        Assert.Empty(shipped.Except(placed.Keys));
        Assert.Empty(placed.Keys.Except(shipped));
        Assert.All(placed.Values.Select(v => v.Licence).Distinct(), licence => Assert.Contains(folder + licence, entries));
        var packages = Text(entries.Single(e => e.EndsWith("/Kelvora.deps.json", StringComparison.Ordinal)));
        // Turns a deps.json key such as "Some.Package/1.2.3" of type package into "Some.Package
        // 1.2.3" and looks for an origin that starts with it. The added space stops 1.2.3 from
        // being satisfied by an origin for 1.2.30.
        Assert.All(
            System.Text.RegularExpressions.Regex.Matches(packages, "\"([A-Za-z0-9.]+)/([0-9][^\"]*)\": \\{\\s*\"type\": \"package\"").Select(m => $"{m.Groups[1]} {m.Groups[2]}"),
            package => Assert.Contains(placed.Values, v => v.Origin.StartsWith(package + " ", StringComparison.Ordinal)));

        // Finds a file by its bare name at any depth, since the mac libraries sit inside the
        // bundle and the others at the top. Single throws when no row or more than one matches.
        string LicenceOf(string file) => Text(folder + placed.Single(p => p.Key.EndsWith("/" + file, StringComparison.Ordinal) || p.Key == file).Value.Licence);
        Assert.Contains("Sam Lantinga", LicenceOf(sdl));
        var openAlLicence = LicenceOf(openAl);
        Assert.Contains("GNU LESSER GENERAL PUBLIC LICENSE", openAlLicence);
        Assert.Contains("Version 2.1, February 1999", openAlLicence);
        // Besides the licence text, the file must point to a numbered source release with three
        // parts, such as 1.2.3.
        Assert.Matches(@"https://github\.com/kcat/openal-soft/releases/tag/\d+\.\d+\.\d+", openAlLicence);
        Assert.Contains("public domain", LicenceOf("StbTrueTypeSharp.dll"));
        Assert.Contains("Copyright (c) 2027 The Kelvora developers", LicenceOf("Kelvora.dll"));
        // A licence text containing this phrase counts as a failure, so a placeholder text cannot
        // stand in for a real licence.
        Assert.DoesNotContain(index, row => Text(folder + row[2]).Contains("names no licence", StringComparison.Ordinal));
    }

    [PublishedFact]
    public void The_windows_executable_is_a_windowed_dpi_aware_program_with_the_icon()
    {
        var exe = ReadEntry(Archive("win-x64"), e => e.EndsWith("/Kelvora.exe", StringComparison.Ordinal));

        // The PE header: its offset at 0x3C, "PE\0\0", the 20-byte file header, then the optional header with the subsystem at 68.
        var pe = BinaryPrimitives.ReadInt32LittleEndian(exe.AsSpan(0x3C));
        Assert.Equal("PE\0\0"u8.ToArray(), exe[pe..(pe + 4)]);
        // The 24 is the 4-byte signature plus the 20-byte file header. With pe at 0x80, the field
        // is read at 128 + 24 + 68 = 220, or 0xDC. The offset 68 holds for both 32-bit and 64-bit
        // optional headers.
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(exe.AsSpan(pe + 24 + 68))); // the Windows GUI subsystem, not the console's 3
        // The manifest is embedded as plain text, so a byte search finds it without parsing the
        // resource tables. The match is exact, including quotes and spacing.
        Assert.True(exe.AsSpan().IndexOf("<dpiAwareness xmlns=\"http://schemas.microsoft.com/SMI/2016/WindowsSettings\">PerMonitorV2"u8) >= 0, "the manifest should ask for per-monitor DPI awareness");
        // These four bytes open the PNG signature, so the search finds icon images stored as PNG
        // but not ones stored as bitmaps.
        Assert.True(exe.AsSpan().IndexOf((byte[])[0x89, (byte)'P', (byte)'N', (byte)'G']) >= 0, "Kelvora.exe should embed the icon's images");
    }

    [PublishedTheory]
    [InlineData("osx-x64")]
    [InlineData("osx-arm64")]
    public void The_mac_bundle_names_its_icon_and_takes_the_numeric_version(string rid)
    {
        var archive = Archive(rid);
        var plist = Assert.Single(Texts(archive, e => e.EndsWith("/Contents/Info.plist", StringComparison.Ordinal))).Value;

        Assert.Contains("<string>kelvora.icns</string>", plist);
        Assert.Contains("<key>CFBundleExecutable</key>", plist);
        Assert.DoesNotContain("@", plist);
        // Takes at most three leading numbers and drops any suffix: "1.4.0-beta.2" becomes
        // "1.4.0".
        var numeric = System.Text.RegularExpressions.Regex.Match(VersionOf(archive), @"^\d+(\.\d+){0,2}").Value;
        // The newline and two spaces are part of the match, so changing the plist's indentation or
        // line endings fails this test even when the values are right.
        Assert.Contains($"<key>CFBundleVersion</key>\n  <string>{numeric}</string>", plist);
        Assert.Contains($"<key>CFBundleShortVersionString</key>\n  <string>{numeric}</string>", plist);
    }

    [PublishedFact(needsWindow: true)]
    public void The_unpacked_linux_build_starts_without_dotnet_and_draws_its_first_scenes()
    {
        var executable = UnpackLinux();
        // A self-contained build names the runtime it includes instead of one to look for.
        var runtimeConfig = File.ReadAllText(Path.Combine(Path.GetDirectoryName(executable)!, "Kelvora.runtimeconfig.json"));
        Assert.Contains("includedFrameworks", runtimeConfig);
        // The same dictionary serves each run in this test, so the change to an unreachable
        // display has to come last.
        var environment = WindowEnvironment.Quiet(_folder);

        var version = HostProcess.RunFile(executable, ["--version"], environment);
        Assert.True(version.ExitCode == 0, version.Errors);
        // The match is exact, newline included, and ties the version the program reports to the
        // one in the archive's name.
        Assert.Equal($"Kelvora {VersionOf(Archive("linux-x64"))}\n", version.Output);

        var shot = Path.Combine(_folder, "showcase.png");
        // The seed, scene and frame count are given explicitly to keep the picture repeatable. The
        // game data goes to the test's own folder.
        var (code, output, errors) = HostProcess.RunFile(executable, ["--scene", "Showcase", "--frames", "20", "--screenshot", shot, "--seed", "5", "--data-dir", _folder], environment);
        Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");
        var picture = Picture.Read(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // A picture that is blank or filled with one colour has a single distinct colour, so the
        // threshold shows that the scene was really drawn.
        Assert.True(picture.DistinctColours() > 500, "the showcase should be far from one flat colour");

        // No --scene this time, so the program chooses its own opening scene. Its threshold is
        // lower than the showcase's, at 20 colours.
        var first = Path.Combine(_folder, "first.png");
        (code, output, errors) = HostProcess.RunFile(executable, ["--frames", "30", "--screenshot", first, "--data-dir", _folder], environment);
        Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");
        Assert.True(Picture.Read(first).DistinctColours() > 20, "the first scene should show more than a blank frame");

        // Names a display where no X server is expected, and clears the Wayland one so that the
        // run is not offered another way to open a window.
        environment["DISPLAY"] = ":4321";
        environment["WAYLAND_DISPLAY"] = null;
        (code, output, errors) = HostProcess.RunFile(executable, ["--frames", "1", "--data-dir", _folder], environment);
        Assert.Equal(1, code);
        // Comparing the whole of standard error means that a stack trace or an extra line beside
        // this sentence also fails.
        Assert.Equal("kelvora: no display to open the window on: no X server answers at DISPLAY=:4321 (start the desktop session or Xvfb it names, or set DISPLAY to one that runs).\n", errors);
    }

    [PublishedFact(needsWindow: true)]
    public void Install_sh_puts_a_valid_menu_entry_and_the_icons_in_the_user_s_folder_and_takes_them_out_again()
    {
        var executable = UnpackLinux();
        var install = Path.Combine(Path.GetDirectoryName(executable)!, "install.sh");
        var data = Path.Combine(_folder, "data home");
        // Points the script at a data folder inside the test's own, which keeps the menu entry and
        // icons out of the real user's folder and lets Dispose remove them.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = data };
        var entry = Path.Combine(data, "applications", NativeEnvironment.AppId + ".desktop");

        var (code, _, errors) = HostProcess.RunFile(install, [], environment);
        Assert.True(code == 0, errors);
        var validation = HostProcess.RunFile("desktop-file-validate", [entry]);
        // Silence is required as well as exit code 0, because the validator can print hints or
        // warnings about a file it still accepts.
        Assert.True(validation.ExitCode == 0 && validation.Output.Trim().Length == 0, validation.Output + validation.Errors);
        var lines = File.ReadAllLines(entry);
        // The folder's name has a space, so the path is quoted.
        Assert.Contains($"Exec=\"{executable}\"", lines);
        // This must equal the WM_CLASS checked on the live window below, since desktops use the
        // pair to group a window under its menu entry.
        Assert.Contains($"StartupWMClass={NativeEnvironment.AppId}", lines);
        Assert.Contains($"Icon={NativeEnvironment.AppId}", lines);
        // A size of 256 is looked for at icons/hicolor/256x256/apps, the layout of the freedesktop
        // icon theme.
        Assert.All(IconFiles.PngSizes, size => Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", $"{size}x{size}", "apps", NativeEnvironment.AppId + ".png")), $"{size} px icon"));

        // The window the entry starts says it belongs to that entry.
        using (var game = new LiveHost(executable, ["--scene", "Showcase", "--data-dir", _folder], WindowEnvironment.Quiet(_folder)))
        {
            var window = game.FocusWindow(10, 10);
            // xprop prints the instance name and then the class name, and both must be the
            // application id.
            Assert.Contains($"= \"{NativeEnvironment.AppId}\", \"{NativeEnvironment.AppId}\"", X11Tool.Run("xprop", "-id", window, "WM_CLASS"));
        }

        (code, _, errors) = HostProcess.RunFile(install, ["--uninstall"], environment);
        Assert.True(code == 0, errors);
        Assert.False(File.Exists(entry));
        // GetFiles throws if the folder is gone, so uninstalling must remove the icons but leave
        // the icons folder itself in place.
        Assert.Empty(Directory.GetFiles(Path.Combine(data, "icons"), "*.png", SearchOption.AllDirectories));
    }

    [PublishedFact(needsWindow: true, needsRoot: true)]
    public void Without_libicu_the_unpacked_linux_build_runs_on_invariant_culture_data_and_says_so_once()
    {
        // Root is needed because the runs below create a mount namespace and bind mounts inside
        // it.
        var executable = UnpackLinux();
        // A line of ldconfig output such as "libicuuc.so.70 (libc6,x86-64) => /lib/libicuuc.so.70"
        // yields the part after the arrow, the path to cover.
        var icu = HostProcess.RunFile("ldconfig", ["-p"]).Output.Split('\n')
            .Where(l => l.Contains("libicuuc.so", StringComparison.Ordinal)).Select(l => l[(l.IndexOf("=> ", StringComparison.Ordinal) + 3)..].Trim()).ToArray();
        // With no library to cover, the runs would show nothing about its absence and the
        // generated shell command would begin with a stray semicolon. In that command the
        // executable is passed as $0 and the game's arguments as $@, so neither needs further
        // quoting.
        Assert.NotEmpty(icu);
        // A mount namespace of its own, with every libicuuc the loader could find covered by an empty file.
        var hide = string.Join("; ", icu.Select(path => $"mount --bind /dev/null '{path}'"));
        (int Code, string Output, string Errors) WithoutIcu(params string[] args) =>
            HostProcess.RunFile("unshare", ["-m", "sh", "-c", $"{hide}; exec \"$0\" \"$@\"", executable, .. args], WindowEnvironment.Quiet(_folder));

        // Each WithoutIcu call sets up a fresh namespace, so the mounts vanish with it and the
        // machine's own libraries stay usable. The shell's exec hands over to the game, so the
        // exit code is the game's own.
        var version = WithoutIcu("--version");
        Assert.True(version.Code == 0, version.Errors);
        Assert.StartsWith("Kelvora ", version.Output);

        // Mesa's software renderer needs libicu too here (through libxml2), so the run stops at the
        // window, with the graphics sentence rather than the runtime's abort.
        var (code, _, errors) = WithoutIcu("--frames", "10", "--data-dir", _folder);
        Assert.True(code == 1, errors);
        Assert.Contains("kelvora: no OpenGL driver could make a graphics device", errors);
        // Requires exactly one such line: none would leave the player uninformed, and a second
        // would mean the warning repeats.
        Assert.Single(errors.Split('\n'), l => l.StartsWith("warning: libicu (the ICU library) is not installed", StringComparison.Ordinal));
        Assert.DoesNotContain("Process terminated", errors);

        // What the missing library switches on, where the renderer can still load: the whole first scene.
        var environment = WindowEnvironment.Quiet(_folder);
        // This run goes outside the namespace, with libicu visible to the renderer, and the
        // variable alone puts .NET into invariant culture mode.
        environment["DOTNET_SYSTEM_GLOBALIZATION_INVARIANT"] = "1";
        var shot = Path.Combine(_folder, "invariant.png");
        (code, _, errors) = HostProcess.RunFile(executable, ["--frames", "30", "--screenshot", shot, "--data-dir", _folder], environment);
        Assert.True(code == 0, errors);
        Assert.True(Picture.Read(shot).DistinctColours() > 20, "the first scene should show");
    }

    /// <summary>Unpacks the Linux archive into this test's folder (its name holds a space, as a player's may) and gives the executable.</summary>
    private string UnpackLinux()
    {
        using (var gzip = new GZipStream(File.OpenRead(Archive("linux-x64")), CompressionMode.Decompress))
        {
            // Extraction restores the Unix modes stored in the tar, so the program and install.sh
            // can be started directly. With overwriting off, a second call in the same test would
            // throw on the first file already there.
            TarFile.ExtractToDirectory(gzip, _folder, overwriteFiles: false);
        }

        // Matches the exact file name, and Single throws unless the unpacked tree holds one such
        // file.
        return Directory.GetFiles(_folder, "Kelvora", SearchOption.AllDirectories).Single();
    }

    /// <summary>The version an archive is named by: Kelvora-VERSION-RID.</summary>
    private static string VersionOf(string archive)
    {
        var name = Path.GetFileName(archive);
        // For "Kelvora-1.4.0-beta.2-linux-x64.tar.gz" this finds "-linux-x64.", and the slice
        // below keeps "1.4.0-beta.2". Finding the platform part, rather than splitting on hyphens,
        // lets the version contain hyphens. The name must start with "Kelvora-", whose length is
        // cut without a check.
        var rid = System.Text.RegularExpressions.Regex.Match(name, @"-(linux|win|osx)-[a-z0-9]+\.").Value;
        return name["Kelvora-".Length..name.IndexOf(rid, StringComparison.Ordinal)];
    }

    /// <summary>The text of every entry that <paramref name="match"/> picks, read in one pass over the archive.</summary>
    private static Dictionary<string, string> Texts(string archive, Func<string, bool> match)
    {
        var texts = new Dictionary<string, string>();
        EachFile(archive, (name, _, open) =>
        {
            if (match(name))
            {
                using var reader = new StreamReader(open());
                texts[name] = reader.ReadToEnd();
            }

            // Returning false keeps the walk going, since later entries may match too.
            return false;
        });
        return texts;
    }

    private static string Archive(string rid)
    {
        var matches = Directory.GetFiles(PublishedFactAttribute.Dist, $"Kelvora-*-{rid}.*");
        // Exactly one archive must match. Builds of two versions side by side fail here, as does a
        // missing one, while other files with the same stem, such as a checksum, are ignored.
        return Assert.Single(matches, m => m.EndsWith(".tar.gz", StringComparison.Ordinal) || m.EndsWith(".zip", StringComparison.Ordinal));
    }

    /// <summary>Every file in the archive with its Unix mode (zip entries report none).</summary>
    private static Dictionary<string, UnixFileMode> Entries(string archive)
    {
        var entries = new Dictionary<string, UnixFileMode>();
        EachFile(archive, (name, mode, _) =>
        {
            // Assigning by index means that a repeated entry name keeps its last mode instead of
            // throwing.
            entries[name] = mode;
            return false;
        });
        return entries;
    }

    /// <summary>
    /// Returns the bytes of the first matching entry and throws when none matches, so a caller
    /// never gets an empty array in place of a missing file.
    /// </summary>
    private static byte[] ReadEntry(string archive, Func<string, bool> match)
    {
        byte[]? content = null;
        EachFile(archive, (name, _, open) =>
        {
            if (!match(name))
            {
                return false;
            }

            using var output = new MemoryStream();
            using (var data = open())
            {
                data.CopyTo(output);
            }

            // The bytes are copied out before the walk ends, because EachFile disposes the archive
            // when it returns.
            content = output.ToArray();
            return true;
        });
        return content ?? throw new InvalidDataException($"no entry of {archive} matched");
    }

    /// <summary>Walks the archive's files (a .zip or a .tar.gz) until <paramref name="visit"/> returns true.</summary>
    private static void EachFile(string archive, Func<string, UnixFileMode, Func<Stream>, bool> visit)
    {
        if (archive.EndsWith(".zip", StringComparison.Ordinal))
        {
            using var zip = ZipFile.OpenRead(archive);
            foreach (var entry in zip.Entries)
            {
                // Zip folders are entries whose names end in a slash, so they are skipped. Open is
                // passed uncalled, so only an entry the visitor wants is decompressed.
                if (!entry.FullName.EndsWith('/') && visit(entry.FullName, default, entry.Open))
                {
                    return;
                }
            }

            return;
        }

        using var gzip = new GZipStream(File.OpenRead(archive), CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        // The gzip stream only runs forward, and moving to the next entry ends access to the last
        // one's data. A visitor must therefore read within its call and not keep the stream.
        while (tar.GetNextEntry() is { } entry)
        {
            // An entry without data, such as an empty file, has a null DataStream. Stream.Null
            // lets the visitor read it as zero bytes.
            var data = entry.DataStream ?? Stream.Null;
            // Folders and links are skipped. Trimming leading dots and slashes turns
            // "./Kelvora-1.2.0/README.txt" into "Kelvora-1.2.0/README.txt", so names agree with
            // those from a zip.
            if (entry.EntryType is TarEntryType.RegularFile or TarEntryType.V7RegularFile
                && visit(entry.Name.TrimStart('.', '/'), entry.Mode, () => data))
            {
                return;
            }
        }
    }
}
