using System.Net;
using Microsoft.AspNetCore.HttpOverrides;

namespace Bichopolis.PlatformServer.Http;

/// <summary>
/// Behind a reverse proxy every request comes from the proxy; the player's address and scheme come in
/// X-Forwarded-For and X-Forwarded-Proto, which anyone can also write. Those headers are read only on
/// connections from the proxies the setting names, and only as far back as the chain of named proxies
/// goes; nothing is trusted by default, so a stranger's header is ignored.
/// </summary>
internal static class ForwardedClients
{
    /// <summary>The forwarding rules for <paramref name="trusted"/> (addresses and networks such as 10.0.0.0/24); null when it names none.</summary>
    public static ForwardedHeadersOptions? Options(IEnumerable<string> trusted)
    {
        // One entry per item, or several in one (an environment variable): "10.0.0.11, 10.0.0.12".
        var entries = trusted.SelectMany(t => t.Split([',', ';', ' '], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)).ToList();
        if (entries.Count == 0)
            return null;
        var options = new ForwardedHeadersOptions
        {
            ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto,
            // Walk back through every proxy named here, and stop at the first address that is not one.
            ForwardLimit = null,
        };
        // The framework trusts the loopback unless told otherwise; here only what the setting names.
        options.KnownProxies.Clear();
        options.KnownIPNetworks.Clear();
        foreach (var entry in entries)
        {
            if (entry.Contains('/', StringComparison.Ordinal) && System.Net.IPNetwork.TryParse(entry, out var network))
                options.KnownIPNetworks.Add(network);
            else if (!entry.Contains('/', StringComparison.Ordinal) && IPAddress.TryParse(entry, out var address))
                options.KnownProxies.Add(address);
            else
                throw new InvalidOperationException(
                    $"Platform:TrustedProxies holds \"{entry}\", which is neither an address (10.0.0.5, fd00::5) nor a network (10.0.0.0/24).");
        }
        return options;
    }
}
