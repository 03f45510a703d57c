namespace Kelvora.Engine;

/// <summary>The system clipboard as the host offers it (<see cref="UISystem.Clipboard"/>).</summary>
public interface IUIClipboard
{
    /// <summary>The clipboard's text, or null when it holds none.</summary>
    string? GetText();
}
