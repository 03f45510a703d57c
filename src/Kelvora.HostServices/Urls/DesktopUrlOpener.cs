using System.ComponentModel;
using System.Diagnostics;

using Kelvora.Engine;

namespace Kelvora.HostServices;

/// <summary>
/// Opens pages with the desktop's own opener — xdg-open on Linux, open on macOS, the URL
/// protocol handler on Windows. The address goes to it as one argument of its own and never
/// through a shell, so nothing in it can run as a command; only http and https are opened.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private readonly IProcessStarter _starter;
    private readonly PlatformKind _system;

    public DesktopUrlOpener(IProcessStarter? starter = null, PlatformKind? system = null)
    {
        _starter = starter ?? new SystemProcessStarter();
        _system = system ?? DesktopPlatformIdentity.Detect();
    }

    public bool OpenURL(string url)
    {
        if (!IsWebAddress(url))
        {
            Log.Warning("Only http and https pages can be opened; the address was refused");
            return false;
        }
        var startInfo = StartInfoFor(url);
        try
        {
            if (_starter.Start(startInfo))
            {
                return true;
            }
            Log.Warning($"The page could not be opened: {startInfo.FileName} found no way to open it");
            return false;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"The page could not be opened: {startInfo.FileName} failed ({ex.Message})");
            return false;
        }
    }

    private static bool IsWebAddress(string url) =>
        !string.IsNullOrEmpty(url)
        && !url.Any(char.IsControl)
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private ProcessStartInfo StartInfoFor(string url)
    {
        var startInfo = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        switch (_system)
        {
            case PlatformKind.Windows:
                startInfo.FileName = "rundll32.exe";
                startInfo.ArgumentList.Add("url.dll,FileProtocolHandler");
                break;
            case PlatformKind.MacOS:
                startInfo.FileName = "open";
                break;
            default:
                startInfo.FileName = "xdg-open";
                break;
        }
        startInfo.ArgumentList.Add(url);
        return startInfo;
    }
}
