namespace Kelvora.Desktop;

/// <summary>
/// A face the system has that text may fall back to, with the characters it has: given by
/// fontconfig, or read from the file's character map the first time it is asked.
/// </summary>
internal sealed class FallbackCandidate(string path, int index, CodepointRanges? coverage = null)
{
    private CodepointRanges? _coverage = coverage;

    public string Path { get; } = path;

    public int Index { get; } = index;

    /// <summary>Set once the face failed to load (a colour-bitmap font, a damaged file), so it is not tried again.</summary>
    public bool Unusable { get; set; }

    public bool Has(int codepoint) => !Unusable && (_coverage ??= CmapReader.Read(Path, Index)).Contains(codepoint);
}
