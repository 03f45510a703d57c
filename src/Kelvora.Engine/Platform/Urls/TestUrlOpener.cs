namespace Kelvora.Engine;

/// <summary>Keeps the addresses it is asked to open.</summary>
public sealed class TestUrlOpener : IUrlOpener
{
    private readonly List<string> _opened = new();

    public IReadOnlyList<string> opened => _opened;

    public bool OpenURL(string url)
    {
        _opened.Add(url);
        return true;
    }
}
