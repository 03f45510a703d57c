namespace Kelvora.Engine;

/// <summary>The system the game runs on, or behaves as.</summary>
public enum PlatformKind
{
    Linux,
    Windows,
    MacOS,
    Android,
    IOS,
    Other,
}
