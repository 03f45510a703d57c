namespace Kelvora.Engine;

/// <summary>
/// The read-only content a game ships with (its string tables), by folder and file name. A desktop
/// reads the folder beside its executable, where a translator can edit it; the test set reads the
/// copy embedded in the program, so a host without a file system runs the game as well.
/// </summary>
public interface IContentFolder
{
    /// <summary>Where the content comes from, for messages.</summary>
    string location { get; }

    /// <summary>The names of the files in <paramref name="folder"/>, in ordinal order; none when there is no such folder.</summary>
    IReadOnlyList<string> Files(string folder);

    /// <summary>The text of the file <paramref name="name"/> of <paramref name="folder"/>, or null when there is none.</summary>
    string? ReadText(string folder, string name);
}
