using System.Net;
using Kelvora.Leaderboard.Settings;
using Microsoft.AspNetCore.HttpOverrides;

namespace Kelvora.Leaderboard.Hosting;

/// <summary>
/// The reverse proxies whose forwarded client address and scheme are believed. Only these:
/// anyone else could send X-Forwarded-For to dodge the rate limit.
/// </summary>
internal static class TrustedProxies
{
    public static ForwardedHeadersOptions? Options(IList<string> proxies)
    {
        if (proxies.Count == 0)
        {
            return null;
        }
        var options = new ForwardedHeadersOptions
        {
            ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto,
            ForwardLimit = 1,
        };
        options.KnownProxies.Clear();
        options.KnownIPNetworks.Clear();
        foreach (var proxy in proxies)
        {
            if (IPAddress.TryParse(proxy, out var address))
            {
                options.KnownProxies.Add(address);
            }
            else if (System.Net.IPNetwork.TryParse(proxy, out var network))
            {
                options.KnownIPNetworks.Add(network);
            }
            else
            {
                throw new LeaderboardSettingsException($"TrustedProxies entry \"{proxy}\" is neither an IP address nor a CIDR network.");
            }
        }
        return options;
    }
}
