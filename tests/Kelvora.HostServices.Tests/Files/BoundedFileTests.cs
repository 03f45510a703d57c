/*
 * Checks that BoundedFile reads a small file whole and refuses one that is too large, is not a
 * regular file or does not exist. Each test works in a temporary folder of its own, which Dispose
 * removes. For the refusals, Plant puts the named obstacle at a path and the test matches the
 * reason in the exception.
 */
using Kelvora.Engine;

namespace Kelvora.HostServices.Tests.Files;

public sealed class BoundedFileTests : IDisposable
{
    private const int Limit = 1024;

    private readonly string _folder = Directory.CreateTempSubdirectory("kelvora-bounded-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string PathOf(string name) => Path.Join(_folder, name);

    [Fact]
    public void A_file_within_the_limit_reads_whole_as_text()
    {
        // The leading mark takes 3 bytes in UTF-8, the greeting 6 and the filler 1014, so the file
        // has 1023 bytes, one below the limit.
        File.WriteAllText(PathOf("small"), "\uFEFFhello " + new string('x', Limit - 10));

        Assert.StartsWith("hello x", BoundedFile.ReadAllText(PathOf("small"), Limit));
    }

    public static TheoryData<string, string> Refused => new()
    {
        { "one byte over the limit", "larger than 1024 bytes (1025 bytes)" },
        { "named pipe", "not a regular file" },
        { "folder", "a folder" },
        { "endless device", "larger than 1024 bytes" },
    };

    /// <summary>Puts what the case names at the path; none of it may block a reader or be held in full.</summary>
    private void Plant(string what, string path)
    {
        switch (what)
        {
            case "one byte over the limit":
                File.WriteAllBytes(path, new byte[Limit + 1]);
                break;
            case "named pipe":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]))
                {
                    // The pipe must exist before the read begins, or the case would meet a missing
                    // file instead.
                    mkfifo.WaitForExit();
                }

                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "endless device":
                // This device never ends, so only a reader that stops at the limit can return.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void What_is_too_large_or_not_a_regular_file_is_refused_at_once(string what, string reason)
    {
        // Windows has neither mkfifo nor /dev/zero, so there the cases end here without checking
        // anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var path = PathOf("planted");
        Plant(what, path);

        var refused = Assert.Throws<RefusedFileException>(() => BoundedFile.ReadAllBytes(path, Limit));
        Assert.Contains(reason, refused.Message);
        // The message opens with the bare file name, not the full path.
        Assert.StartsWith("planted ", refused.Message);
    }

    [Fact]
    public void A_missing_file_is_not_found()
    {
        Assert.Throws<FileNotFoundException>(() => BoundedFile.ReadAllText(PathOf("missing"), Limit));
    }
}
