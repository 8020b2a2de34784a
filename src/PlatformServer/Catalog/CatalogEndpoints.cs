/*
 * Serves the platform's public reference data: security questions, legal texts, game summaries,
 * recommendations and the check for a newer game version. The first three are fixed replies built
 * from static data, while the others parse a game id and look through the game catalogue. Links
 * are built per request, from the request and the options. The handlers only read, so they need no
 * particular order of calls.
 */
using System.Globalization;
using Bichopolis.PlatformServer.Hosting;
using Bichopolis.PlatformServer.Http;
using Bichopolis.PlatformServer.Media;
using Bichopolis.PlatformServer.Wire;

namespace Bichopolis.PlatformServer.Catalog;

/// <summary>Security questions, terms, privacy, game summaries, recommendations and the version check.</summary>
internal static class CatalogEndpoints
{
    private static readonly int CatalogOk = (int)CatalogResult.Ok;

    public static void Map(RouteGroupBuilder api)
    {
        api.MapGet("/catalog/question", () =>
            Reply.Json(new SecurityQuestionsReply(CatalogOk, MessageKeys.For(CatalogOk), SecurityQuestions.Records), WireJson.Wire.SecurityQuestionsReply));
        api.MapGet("/catalog/terms", () =>
            Reply.Json(new TermsReply(CatalogOk, MessageKeys.For(CatalogOk), CatalogTexts.Terms.Spanish, CatalogTexts.Terms.English, CatalogTexts.Terms.French), WireJson.Wire.TermsReply));
        api.MapGet("/catalog/privacy", () =>
            Reply.Json(new PrivacyReply(CatalogOk, MessageKeys.For(CatalogOk), CatalogTexts.Privacy.Spanish, CatalogTexts.Privacy.English, CatalogTexts.Privacy.French), WireJson.Wire.PrivacyReply));
        api.MapGet("/appinfo/{id}/summary", Summary);
        api.MapPost("/game/recomendations", RecommendationsAsync);
        api.MapPost("/game/validate_version", ValidateVersionAsync);
    }

    /// <summary>
    /// The id arrives as text, so "abc" and an unknown number both end in the same 404 reply
    /// instead of a binding error from the framework.
    /// </summary>
    private static IResult Summary(string id, HttpContext context, PlatformContext platform)
    {
        if (!int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var gameId) || GameCatalog.Find(gameId) is not { } game)
            return Reply.Status(0, MessageKeys.NotFound, StatusCodes.Status404NotFound);
        var links = new PublicLinks(context, platform.Options);
        // The catalogue keeps one version per game, so the same value fills all three version
        // fields.
        return Reply.Json(new AppSummary(
            game.Id.ToString(CultureInfo.InvariantCulture), game.Slug, game.Title, game.Brief, links.Picture(game),
            links.Store(game, "appstore"), links.Store(game, "googleplay"), links.Store(game, "windows"), links.Store(game, "apk"),
            links.Icon(game), game.Version, game.Version, game.Version), WireJson.Wire.AppSummary);
    }

    private static async Task<IResult> RecommendationsAsync(HttpContext context, PlatformContext platform)
    {
        var form = await RequestForm.ReadAsync(context, RequestLimits.Small);
        // "so" must be filled in but its value is not used further; every caller gets the same
        // kind of links.
        if (string.IsNullOrWhiteSpace(form["so"])
            || !int.TryParse(form["game_id"], NumberStyles.None, CultureInfo.InvariantCulture, out var gameId))
            return Reply.Status((int)RecommendationsResult.IncompleteUrl);
        var links = new PublicLinks(context, platform.Options);
        // Leaves out the game that asks: game 12 is offered 21 to 25. An id that is not in the
        // catalogue is not refused and simply gets all the games.
        var games = GameCatalog.Games.Where(g => g.Id != gameId).Select(g => new Recommendation(
            links.Icon(g), g.Id.ToString(CultureInfo.InvariantCulture), links.Picture(g), links.Store(g, "download"),
            links.Icon(g), g.Title)).ToList();
        var ok = (int)RecommendationsResult.Ok;
        return Reply.Json(new RecommendationsReply(ok, MessageKeys.For(ok), games), WireJson.Wire.RecommendationsReply);
    }

    private static async Task<IResult> ValidateVersionAsync(HttpContext context, PlatformContext platform)
    {
        var form = await RequestForm.ReadAsync(context, RequestLimits.Small);
        var version = form["version"];
        // Refusals keep the reply's usual shape with an empty version list, so a client can read
        // the list without checking the code first.
        if (string.IsNullOrWhiteSpace(form["so"]) || string.IsNullOrWhiteSpace(version)
            || !int.TryParse(form["game_id"], NumberStyles.None, CultureInfo.InvariantCulture, out var gameId))
            return Reply.Json(new VersionReply((int)VersionResult.IncompleteUrl, MessageKeys.For((int)VersionResult.IncompleteUrl), []), WireJson.Wire.VersionReply);
        if (GameCatalog.Find(gameId) is not { } game)
            return Reply.Json(new VersionReply((int)VersionResult.UnknownGame, MessageKeys.For((int)VersionResult.UnknownGame), []), WireJson.Wire.VersionReply);
        // Only a comparison below zero goes on to announce an update: "0.9.0" against "1.0.0"
        // does, while an equal or newer version stops at the next reply. Both outcomes carry the
        // Ok code, so the client has to tell them apart by the message or by whether the list is
        // empty.
        var ok = (int)VersionResult.Ok;
        // A version we cannot read is not nagged about: the game starts as usual.
        if (VersionNumber.Compare(version, game.Version) is not < 0)
            return Reply.Json(new VersionReply(ok, MessageKeys.NoNewVersion, []), WireJson.Wire.VersionReply);
        var links = new PublicLinks(context, platform.Options);
        // Each store link is paired with the same catalogue version, so stores cannot announce
        // different releases.
        var current = new VersionInfo(links.Store(game, "appstore"), game.Version, links.Store(game, "googleplay"), game.Version,
            links.Store(game, "windows"), game.Version);
        return Reply.Json(new VersionReply(ok, MessageKeys.For(ok), [current]), WireJson.Wire.VersionReply);
    }
}
