namespace Kelvora.Engine;

public interface IPlatformIdentity
{
    PlatformKind platform { get; }

    /// <summary>The build's version as the player sees it: the release's number, or 0.0.0 and the commit.</summary>
    string version { get; }
}
