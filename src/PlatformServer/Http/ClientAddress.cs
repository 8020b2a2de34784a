namespace Bichopolis.PlatformServer.Http;

internal static class ClientAddress
{
    /// <summary>
    /// The player's address as the limits key it: the connection's, or the one a trusted proxy forwarded
    /// (<see cref="ForwardedClients"/>). Behind a proxy that is not trusted this is the proxy's.
    /// </summary>
    public static string Of(HttpContext context) => context.Connection.RemoteIpAddress?.ToString() ?? "unknown";
}
