using System.Net.Sockets;

namespace Kelvora.Desktop;

/// <summary>Whether a Wayland compositor answers at the socket that WAYLAND_DISPLAY names.</summary>
internal static class WaylandServer
{
    /// <summary>
    /// Connects to the socket as the Wayland client library would find it: an absolute
    /// <paramref name="display"/> as it is, else inside <paramref name="runtimeFolder"/>
    /// (XDG_RUNTIME_DIR). A socket file that no compositor listens on refuses the connection.
    /// </summary>
    public static bool Answers(string display, string? runtimeFolder)
    {
        string path;
        if (Path.IsPathRooted(display))
        {
            path = display;
        }
        else if (!string.IsNullOrEmpty(runtimeFolder))
        {
            path = Path.Join(runtimeFolder, display);
        }
        else
        {
            return false;
        }

        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (Exception e) when (e is SocketException or ArgumentException)
        {
            return false;
        }
    }
}
