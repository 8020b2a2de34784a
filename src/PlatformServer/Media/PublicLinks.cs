using Bichopolis.PlatformServer.Catalog;
using Bichopolis.PlatformServer.Hosting;

namespace Bichopolis.PlatformServer.Media;

/// <summary>Absolute addresses of the pictures and game pages this service serves itself.</summary>
internal readonly struct PublicLinks(HttpContext context, PlatformServiceOptions options)
{
    private readonly string _root = options.PublicRootUrl.Length > 0
        ? options.PublicRootUrl.TrimEnd('/')
        : $"{context.Request.Scheme}://{context.Request.Host.Value}";

    public string Picture(CatalogGame game) => $"{_root}/media/{game.Slug}.png";

    public string Icon(CatalogGame game) => $"{_root}/media/{game.Slug}-icon.png";

    /// <summary>The game's page, standing in for a store page; <paramref name="store"/> tells where the player came from.</summary>
    public string Store(CatalogGame game, string store) => $"{_root}/games/{game.Slug}?store={store}";
}
