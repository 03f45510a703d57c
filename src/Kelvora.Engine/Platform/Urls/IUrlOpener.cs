namespace Kelvora.Engine;

/// <summary>Opens a web page in the player's browser (or the site's own app).</summary>
public interface IUrlOpener
{
    /// <summary>Hands an http or https address to the system; false (and a log line) when it was refused or could not be handed on.</summary>
    bool OpenURL(string url);
}
