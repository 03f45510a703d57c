/*
 * Builds a throwaway git repository in a known state and compares the version that MSBuild reports
 * for it with the expected one. xUnit constructs the class anew for each case, so each starts from
 * a fresh repository with one commit and ends with its folder deleted. The test adds a tag,
 * commits or an uncommitted change, then AskVersion runs the project's version target against that
 * repository.
 */
using System.Text.Json;
using Kelvora.Desktop.Tests.Support;

namespace Kelvora.Desktop.Tests;

/// <summary>The version a build takes from its repository, asked of the window's project file as the build and the publish script ask it.</summary>
public sealed class VersionTests : IDisposable
{
    private readonly string _repository = Directory.CreateTempSubdirectory("kelvora-version-").FullName;

    public VersionTests()
    {
        Git("init", "-q");
        Commit("first");
    }

    public void Dispose() => Directory.Delete(_repository, recursive: true);

    /// <summary>
    /// The states build on each other: the dirty tree also has the tag and the three commits after
    /// it, hence the -3- in its version.
    /// </summary>
    [Theory]
    [InlineData("no tag", "0.0.0-g{commit}", "0.0.0")]
    [InlineData("tag at HEAD", "1.2.3", "1.2.3")]
    [InlineData("tag and 3 commits", "1.2.3-3-g{commit}", "1.2.3")]
    [InlineData("dirty tree", "1.2.3-3-g{commit}-dirty", "1.2.3")]
    public void The_version_is_git_describe_and_the_numeric_one_its_leading_numbers(string state, string expected, string numeric)
    {
        if (state != "no tag")
        {
            Git("tag", "v1.2.3");
        }

        if (state is "tag and 3 commits" or "dirty tree")
        {
            Commit("second");
            Commit("third");
            Commit("fourth");
        }

        if (state == "dirty tree")
        {
            // The file is already tracked, which matters: git describe does not call a tree dirty
            // for untracked files.
            File.AppendAllText(Path.Join(_repository, "file.txt"), "uncommitted\n");
        }

        var (version, numericVersion) = AskVersion();

        // The hash differs from run to run, so it is asked of git after the last commit and put
        // into the pattern.
        Assert.Equal(expected.Replace("{commit}", Git("rev-parse", "--short", "HEAD").Trim()), version);
        Assert.Equal(numeric, numericVersion);
        // As the archives are named (tools/publish/publish.sh): no character a file name cannot hold.
        Assert.Matches("^[0-9A-Za-z.-]+$", version);
    }

    private (string Version, string Numeric) AskVersion()
    {
        // Asked for two properties, MSBuild prints JSON with a Properties object; for a single one
        // it would print the bare value, and the parsing below would break.
        var output = Run(
            "dotnet",
            "msbuild", Repository.PathOf("src/Kelvora.Desktop/Kelvora.Desktop.csproj"), "-nologo", "-t:KelvoraVersionFromRepository",
            $"-p:KelvoraRepository={_repository}", "-getProperty:KelvoraVersion", "-getProperty:KelvoraNumericVersion");
        var properties = JsonDocument.Parse(output).RootElement.GetProperty("Properties");
        return (properties.GetProperty("KelvoraVersion").GetString()!, properties.GetProperty("KelvoraNumericVersion").GetString()!);
    }

    private void Commit(string text)
    {
        // Appending gives each commit a change to record. The identity is passed on the command
        // line, so no git configuration is needed on the machine.
        File.AppendAllText(Path.Join(_repository, "file.txt"), text + "\n");
        Git("add", "file.txt");
        Git("-c", "user.name=Test", "-c", "user.email=test@example.com", "commit", "-q", "-m", text);
    }

    private string Git(params string[] args) => Run("git", ["-C", _repository, .. args]);

    private static string Run(string file, params string[] args)
    {
        var (code, output, errors) = HostProcess.RunFile(file, args);
        // Standard output is in the message too, because MSBuild writes its errors there.
        Assert.True(code == 0, $"{file} {string.Join(' ', args)}: {output}{errors}");
        return output;
    }
}
