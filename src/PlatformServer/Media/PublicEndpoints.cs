/*
 * Serves a fixed text at the root, badge pictures under /media and a small HTML page per game
 * under /games. Picture and Page both look the slug up in the catalogue first and answer 404 when
 * it is unknown; the page's image address leads back to Picture. Drawn pictures stay in a shared
 * concurrent dictionary for the life of the process, so each name is normally drawn once.
 */
using System.Collections.Concurrent;
using System.Text.Encodings.Web;
using System.Text.Unicode;
using Bichopolis.PlatformServer.Catalog;

namespace Bichopolis.PlatformServer.Media;

/// <summary>
/// What is reachable without the application token: the root, which answers the game's
/// connectivity check, and the pictures and pages that recommendations link to (the game downloads
/// pictures and the browser opens pages without the token).
/// </summary>
internal static class PublicEndpoints
{
    private const int PictureSize = 256;
    private const int IconSize = 96;
    /// <summary>
    /// Allowing all Unicode ranges leaves letters such as ó readable in the page source, while
    /// characters special to HTML, such as &lt; and &amp;, are still escaped.
    /// </summary>
    private static readonly HtmlEncoder Html = HtmlEncoder.Create(UnicodeRanges.All);
    private static readonly ConcurrentDictionary<string, byte[]> Pictures = new(StringComparer.Ordinal);

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapMethods("/", [HttpMethods.Get, HttpMethods.Head], () => Results.Text("Bichópolis platform service\n", "text/plain; charset=utf-8"));
        app.MapGet("/media/{file}", Picture);
        app.MapGet("/games/{slug}", Page);
    }

    private static IResult Picture(string file)
    {
        // The longer ending is tested first because an icon name also ends in ".png"; otherwise
        // "abc-icon.png" would be looked up as the slug "abc-icon".
        var isIcon = file.EndsWith("-icon.png", StringComparison.Ordinal);
        var slug = isIcon ? file[..^"-icon.png".Length] : file.EndsWith(".png", StringComparison.Ordinal) ? file[..^".png".Length] : null;
        if (slug is null || GameCatalog.FindBySlug(slug) is not { } game)
            return Results.NotFound();
        // The cache is reached only after the catalogue lookup succeeds, so unknown names add no
        // entries. The whole file name is the key, which keeps the two sizes apart. Simultaneous
        // first requests may both draw, but one result is kept.
        var bytes = Pictures.GetOrAdd(file, _ => PngPicture.Badge(isIcon ? IconSize : PictureSize, game.Colour));
        return Results.Bytes(bytes, "image/png");
    }

    private static IResult Page(string slug)
    {
        if (GameCatalog.FindBySlug(slug) is not { } game)
            return Results.NotFound();
        var title = Html.Encode(game.Title);
        var html = $"""
            <!DOCTYPE html>
            <html lang="es"><head><meta charset="utf-8"><title>{title}</title></head>
            <body style="font-family:sans-serif;max-width:40em;margin:3em auto">
            <img src="/media/{game.Slug}.png" alt="" width="128" height="128">
            <h1>{title}</h1>
            <p>{Html.Encode(game.Brief)}</p>
            <p>Versión {Html.Encode(game.Version)}. Pide a una persona adulta que lo instale desde la plataforma de tu escuela.</p>
            </body></html>
            """;
        return Results.Content(html, "text/html; charset=utf-8");
    }
}
