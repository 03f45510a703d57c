namespace Kelvora.Desktop.Tests.Support;

/// <summary>The checkout these tests were built from, for the tests of its scripts.</summary>
internal static class Repository
{
    public static string Root { get; } = Find();

    public static string PathOf(string relative) => Path.Join(Root, relative);

    private static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Join(folder.FullName, "Kelvora.sln")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException($"no Kelvora.sln above {AppContext.BaseDirectory}");
    }
}
