namespace Bichopolis.PlatformServer.Http;

internal static class ClientAddress
{
    /// <summary>The peer's address as the limits key it. Behind a proxy this is the proxy's.</summary>
    public static string Of(HttpContext context) => context.Connection.RemoteIpAddress?.ToString() ?? "unknown";
}
