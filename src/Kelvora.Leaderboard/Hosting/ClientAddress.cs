using System.Net;
using System.Net.Sockets;

namespace Kelvora.Leaderboard.Hosting;

/// <summary>
/// Who a request counts against for rate limiting: the IPv4 address, or the /64 network of an
/// IPv6 address, since one IPv6 subscriber holds a whole /64 and could change address freely.
/// </summary>
internal static class ClientAddress
{
    public static string Key(HttpContext context)
    {
        var address = context.Connection.RemoteIpAddress;
        if (address is null)
        {
            return "";
        }
        if (address.IsIPv4MappedToIPv6)
        {
            address = address.MapToIPv4();
        }
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
        {
            return address.ToString();
        }
        Span<byte> bytes = stackalloc byte[16];
        address.TryWriteBytes(bytes, out _);
        bytes[8..].Clear();
        return new IPAddress(bytes).ToString() + "/64";
    }
}
