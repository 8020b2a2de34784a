using Bichopolis.PlatformServer.Catalog;
using Bichopolis.PlatformServer.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Bichopolis.PlatformServer.Media;

/// <summary>
/// Absolute addresses of the pictures and game pages this service serves itself. They start with
/// the PublicRootUrl setting, or else with the address the service listens on; never with the
/// request's Host header, which any client can set to send players to a page of its own.
/// </summary>
internal readonly struct PublicLinks(HttpContext context, PlatformServiceOptions options)
{
    private readonly string _root = options.PublicRootUrl.Length > 0 ? options.PublicRootUrl.TrimEnd('/') : ListeningRoot(context);

    /// <summary>Scheme, host and port the service's own addresses start with.</summary>
    public string Root => _root;

    public string Picture(CatalogGame game) => $"{_root}/media/{game.Slug}.png";

    public string Icon(CatalogGame game) => $"{_root}/media/{game.Slug}-icon.png";

    /// <summary>The game's page, standing in for a store page; <paramref name="store"/> tells where the player came from.</summary>
    public string Store(CatalogGame game, string store) => $"{_root}/games/{game.Slug}?store={store}";

    /// <summary>
    /// The first address the server listens on; a wildcard host (every interface) names no machine,
    /// so it becomes localhost: a service reached from elsewhere needs PublicRootUrl.
    /// </summary>
    private static string ListeningRoot(HttpContext context)
    {
        var address = context.RequestServices.GetService<IServer>()?.Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()
            ?? throw new InvalidOperationException("The service has no listening address to build links from; set PublicRootUrl.");
        var wildcard = address.Replace("://+", "://localhost", StringComparison.Ordinal).Replace("://*", "://localhost", StringComparison.Ordinal);
        var uri = new Uri(wildcard);
        var host = uri.Host is "0.0.0.0" or "[::]" ? "localhost" : uri.Host;
        return $"{uri.Scheme}://{host}:{uri.Port}";
    }
}
