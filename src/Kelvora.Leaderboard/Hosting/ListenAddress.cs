/*
 * Turns the listen setting into an IP address, port and https flag without any DNS lookup, and
 * throws when the text does not fit.
 */
using System.Net;
using Kelvora.Leaderboard.Settings;

namespace Kelvora.Leaderboard.Hosting;

/// <summary>The address the service listens on, from a setting such as http://127.0.0.1:5080.</summary>
internal readonly record struct ListenAddress(IPAddress Address, int Port, bool Https)
{
    public static ListenAddress Parse(string text)
    {
        // A URI with no path reports "/", so the trailing slash is optional but a longer path or a
        // query is refused.
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || uri.PathAndQuery != "/"
            || !TryAddress(uri.DnsSafeHost, out var address))
        {
            throw new LeaderboardSettingsException(
                "Listen must be http://IP:PORT or https://IP:PORT, for example http://127.0.0.1:5080.");
        }
        // Without a port in the text, Port is the scheme's default, 80 or 443.
        return new ListenAddress(address, uri.Port, uri.Scheme == Uri.UriSchemeHttps);
    }

    private static bool TryAddress(string host, out IPAddress address)
    {
        // IPAddress.TryParse reads only literal addresses, so localhost is mapped here, to IPv4
        // loopback alone.
        if (string.Equals(host, "localhost", StringComparison.OrdinalIgnoreCase))
        {
            address = IPAddress.Loopback;
            return true;
        }
        return IPAddress.TryParse(host, out address!);
    }
}
