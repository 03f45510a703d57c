using Kelvora.Engine;

namespace Kelvora.HostServices;

/// <summary>
/// The desktop system the game runs on, unless a setting makes it behave as a phone so that the
/// Android and iOS paths can be tried on a desktop.
/// </summary>
public sealed class DesktopPlatformIdentity : IPlatformIdentity
{
    /// <param name="behaveAs">A phone system to behave as, or none for the real one.</param>
    /// <param name="version">The build's version, which the host reads from its own executable.</param>
    public DesktopPlatformIdentity(PlatformKind? behaveAs = null, string version = "0.0.0")
    {
        platform = behaveAs ?? Detect();
        this.version = version;
    }

    public PlatformKind platform { get; }

    public string version { get; }

    /// <summary>
    /// Reads the "behave as" setting: "android", "ios", or the name of any other kind (case
    /// ignored); empty means the real system. False for a value that names no kind.
    /// </summary>
    public static bool TryParseSetting(string? value, out PlatformKind? behaveAs)
    {
        behaveAs = null;
        if (string.IsNullOrWhiteSpace(value) || value.Equals("desktop", StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }
        if (Enum.TryParse<PlatformKind>(value.Trim(), ignoreCase: true, out var kind) && Enum.IsDefined(kind))
        {
            behaveAs = kind;
            return true;
        }
        return false;
    }

    public static PlatformKind Detect()
    {
        if (OperatingSystem.IsLinux())
        {
            return PlatformKind.Linux;
        }
        if (OperatingSystem.IsWindows())
        {
            return PlatformKind.Windows;
        }
        return OperatingSystem.IsMacOS() ? PlatformKind.MacOS : PlatformKind.Other;
    }
}
