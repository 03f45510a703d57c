namespace Kelvora.Engine;

/// <summary>Keeps the addresses it is asked to open; set <see cref="refuses"/> to play a system that can open none.</summary>
public sealed class TestUrlOpener : IUrlOpener
{
    private readonly List<string> _opened = new();

    public IReadOnlyList<string> opened => _opened;

    public bool refuses { get; set; }

    public bool OpenURL(string url)
    {
        _opened.Add(url);
        return !refuses;
    }
}
