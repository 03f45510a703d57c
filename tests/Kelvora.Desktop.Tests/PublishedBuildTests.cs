using System.Formats.Tar;
using System.IO.Compression;
using Kelvora.Desktop.Tests.Support;

namespace Kelvora.Desktop.Tests;

/// <summary>The archives players download: what each holds, and the Linux build unpacked and run as a player would.</summary>
[Collection(WindowCollection.Name)]
public sealed class PublishedBuildTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kelvora-published-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<string, string[]> Layouts => new()
    {
        {
            "linux-x64",
            ["Kelvora", "libcoreclr.so", "libSDL2-2.0.so.0", "libopenal.so", "libHarfBuzzSharp.so", "licences/HarfBuzzSharp-8.3.1.1.txt", "content/strings/locales.json", "kelvora.settings.json", "README.txt", "licences/INDEX.txt",
                "licences/MonoGame.Framework.DesktopGL-3.8.6.txt", "kelvora.desktop", "icons/kelvora-256.png", "icons/kelvora-16.png"]
        },
        {
            "win-x64",
            ["Kelvora.exe", "SDL2.dll", "openal.dll", "libHarfBuzzSharp.dll", "content/strings/locales.json", "kelvora.settings.json", "README.txt", "licences/INDEX.txt",
                "licences/dotnet-runtime-license.txt"]
        },
        {
            "osx-x64",
            ["Kelvora.app/Contents/MacOS/Kelvora", "Kelvora.app/Contents/MacOS/libSDL2-2.0.0.dylib", "Kelvora.app/Contents/MacOS/libopenal.dylib", "Kelvora.app/Contents/MacOS/libHarfBuzzSharp.dylib",
                "Kelvora.app/Contents/MacOS/content/strings/locales.json", "Kelvora.app/Contents/MacOS/kelvora.settings.json", "Kelvora.app/Contents/Info.plist", "Kelvora.app/Contents/Resources/kelvora.icns",
                "README.txt", "licences/INDEX.txt"]
        },
        {
            "osx-arm64",
            ["Kelvora.app/Contents/MacOS/Kelvora", "Kelvora.app/Contents/MacOS/libSDL2-2.0.0.dylib", "Kelvora.app/Contents/MacOS/libopenal.dylib", "Kelvora.app/Contents/MacOS/libHarfBuzzSharp.dylib",
                "Kelvora.app/Contents/MacOS/content/strings/locales.json", "Kelvora.app/Contents/MacOS/kelvora.settings.json", "Kelvora.app/Contents/Info.plist", "Kelvora.app/Contents/Resources/kelvora.icns",
                "README.txt", "licences/INDEX.txt"]
        },
    };

    [PublishedTheory]
    [MemberData(nameof(Layouts))]
    public void Each_archive_holds_the_game_its_libraries_settings_readme_and_licences(string rid, string[] expected)
    {
        var entries = Entries(Archive(rid));
        var top = entries.Keys.Select(e => e.Split('/')[0]).Distinct().ToArray();

        var folder = Assert.Single(top);
        Assert.StartsWith("Kelvora-", folder);
        Assert.EndsWith("-" + rid, folder);
        var missing = expected.Where(e => !entries.ContainsKey($"{folder}/{e}")).ToArray();
        Assert.True(missing.Length == 0, $"{rid} lacks {string.Join(", ", missing)}");
        Assert.DoesNotContain(entries.Keys, e => e.EndsWith(".pdb", StringComparison.Ordinal));
        if (!rid.StartsWith("win", StringComparison.Ordinal))
        {
            var executable = entries[$"{folder}/{expected[0]}"];
            Assert.True((executable & UnixFileMode.UserExecute) != 0, $"{expected[0]} should be executable");
        }
    }

    [PublishedFact]
    public void The_windows_executable_carries_the_icon_and_the_mac_bundle_names_it()
    {
        var exe = ReadEntry(Archive("win-x64"), e => e.EndsWith("/Kelvora.exe", StringComparison.Ordinal));
        var png = (byte[])[0x89, (byte)'P', (byte)'N', (byte)'G'];
        Assert.True(exe.AsSpan().IndexOf(png) >= 0, "Kelvora.exe should embed the icon's images");

        var plist = System.Text.Encoding.UTF8.GetString(ReadEntry(Archive("osx-arm64"), e => e.EndsWith("/Contents/Info.plist", StringComparison.Ordinal)));
        Assert.Contains("<string>kelvora.icns</string>", plist);
        Assert.Contains("<key>CFBundleExecutable</key>", plist);
        Assert.DoesNotContain("@", plist);
    }

    [PublishedFact(needsWindow: true)]
    public void The_unpacked_linux_build_starts_without_dotnet_and_draws_its_first_scenes()
    {
        using (var gzip = new GZipStream(File.OpenRead(Archive("linux-x64")), CompressionMode.Decompress))
        {
            TarFile.ExtractToDirectory(gzip, _folder, overwriteFiles: false);
        }

        var executable = Directory.GetFiles(_folder, "Kelvora", SearchOption.AllDirectories).Single();
        // A self-contained build names the runtime it includes instead of one to look for.
        var runtimeConfig = File.ReadAllText(Path.Combine(Path.GetDirectoryName(executable)!, "Kelvora.runtimeconfig.json"));
        Assert.Contains("includedFrameworks", runtimeConfig);
        var environment = WindowEnvironment.Quiet(_folder);

        var version = HostProcess.RunFile(executable, ["--version"], environment);
        Assert.True(version.ExitCode == 0, version.Errors);
        Assert.Matches(@"^Kelvora \d+\.\d+\.\d+", version.Output);

        var shot = Path.Combine(_folder, "showcase.png");
        var (code, output, errors) = HostProcess.RunFile(executable, ["--scene", "Showcase", "--frames", "20", "--screenshot", shot, "--seed", "5", "--data-dir", _folder], environment);
        Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");
        var picture = Picture.Read(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 500, "the showcase should be far from one flat colour");

        var first = Path.Combine(_folder, "first.png");
        (code, output, errors) = HostProcess.RunFile(executable, ["--frames", "30", "--screenshot", first, "--data-dir", _folder], environment);
        Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");
        Assert.True(Picture.Read(first).DistinctColours() > 20, "the first scene should show more than a blank frame");
    }

    private static string Archive(string rid)
    {
        var matches = Directory.GetFiles(PublishedFactAttribute.Dist, $"Kelvora-*-{rid}.*");
        return Assert.Single(matches, m => m.EndsWith(".tar.gz", StringComparison.Ordinal) || m.EndsWith(".zip", StringComparison.Ordinal));
    }

    /// <summary>Every file in the archive with its Unix mode (zip entries report none).</summary>
    private static Dictionary<string, UnixFileMode> Entries(string archive)
    {
        var entries = new Dictionary<string, UnixFileMode>();
        EachFile(archive, (name, mode, _) =>
        {
            entries[name] = mode;
            return false;
        });
        return entries;
    }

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
                if (!entry.FullName.EndsWith('/') && visit(entry.FullName, default, entry.Open))
                {
                    return;
                }
            }

            return;
        }

        using var gzip = new GZipStream(File.OpenRead(archive), CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        while (tar.GetNextEntry() is { } entry)
        {
            var data = entry.DataStream ?? Stream.Null;
            if (entry.EntryType is TarEntryType.RegularFile or TarEntryType.V7RegularFile
                && visit(entry.Name.TrimStart('.', '/'), entry.Mode, () => data))
            {
                return;
            }
        }
    }
}
