/*
 * Answers three form posts from the game: a trophy count, a stored save and a batch of finished
 * sessions. The two reads share one path, in which PlayerAsync turns the form into an account and
 * game id and platform.Sessions is asked only when that gave Ok. The report route names no player
 * in its form fields; it takes a turn at ReportGate, reads one field as bytes, parses it and hands
 * the result to ReportWriter. Outcomes travel as a numeric code with its message key in the JSON
 * reply.
 */
using System.Globalization;
using System.Text;
using Microsoft.Net.Http.Headers;
using Bichopolis.PlatformServer.Hosting;
using Bichopolis.PlatformServer.Http;
using Bichopolis.PlatformServer.Storage;
using Bichopolis.PlatformServer.Wire;

namespace Bichopolis.PlatformServer.Games;

/// <summary>Trophies, the saved game and the session report.</summary>
internal static class GameEndpoints
{
    public static void Map(RouteGroupBuilder api)
    {
        api.MapPost("/game/trophies", TrophiesAsync);
        api.MapPost("/game/loadgame", LoadGameAsync);
        api.MapPost("/game/reportsessions", ReportSessionsAsync);
    }

    private static async Task<IResult> TrophiesAsync(HttpContext context, PlatformContext platform)
    {
        var form = await RequestForm.ReadAsync(context, RequestLimits.Small);
        var player = await PlayerAsync(form, platform, context.RequestAborted);
        // Leaving here on any other result is what makes Account! below valid, since PlayerAsync
        // fills the account only with Ok.
        if (player.Result != GameDataResult.Ok)
            return Reply.Json(new TrophiesReply((int)player.Result, MessageKeys.For((int)player.Result), 0), WireJson.Wire.TrophiesReply);
        var trophies = await platform.Sessions.CountTrophiesAsync(player.Account!.Id, player.GameId, context.RequestAborted);
        var ok = (int)GameDataResult.Ok;
        return Reply.Json(new TrophiesReply(ok, MessageKeys.For(ok), trophies), WireJson.Wire.TrophiesReply);
    }

    private static async Task<IResult> LoadGameAsync(HttpContext context, PlatformContext platform)
    {
        var form = await RequestForm.ReadAsync(context, RequestLimits.Small);
        var player = await PlayerAsync(form, platform, context.RequestAborted);
        var save = player.Result == GameDataResult.Ok
            ? await platform.Sessions.LoadSaveAsync(player.Account!.Id, player.GameId, context.RequestAborted)
            : null;
        // A known player with nothing saved becomes NotFound, the same code an unknown player id
        // gets, while IncompleteUrl passes through unchanged.
        var status = (int)(save is null && player.Result == GameDataResult.Ok ? GameDataResult.NotFound : player.Result);
        // With nothing saved both texts are empty: the game keeps its own save, whose readable date wins.
        return Reply.Json(new GameDataReply(status, MessageKeys.For(status), save?.GameData ?? "", save?.DateEnd ?? ""), WireJson.Wire.GameDataReply);
    }

    private static async Task<IResult> ReportSessionsAsync(HttpContext context, PlatformContext platform)
    {
        // The limit first: a report too large is refused whether or not there is room for it.
        await RequestForm.RefuseAnnouncedOversizeAsync(context, RequestLimits.Report);
        // The using keeps the turn until the method returns, so it covers reading, parsing and
        // storing; giving it back earlier would let more large bodies into memory than the gate
        // allows.
        using var turn = await platform.ReportGate.EnterAsync(context);
        if (turn is null)
        {
            await RequestForm.DrainUnlessWaitingAsync(context);
            // Retry-After takes whole seconds, so the cast drops any fraction.
            context.Response.Headers.RetryAfter = ((int)platform.ReportGate.RetryAfter.TotalSeconds).ToString(CultureInfo.InvariantCulture);
            return Reply.Status(0, MessageKeys.Busy, StatusCodes.Status503ServiceUnavailable);
        }
        var json = await ReportTextAsync(context);
        // Read once and passed to both Parse and StoreAsync, so the two work from the same limit
        // even if the clock moves on between them.
        var latestAccepted = platform.DeviceClock.LatestAccepted;
        var report = json is { } bytes ? SessionReport.Parse(bytes, latestAccepted) : null;
        // Stops this variable from holding the body during the wait for the store below.
        json = null;
        // Null when there were no bytes to parse or when Parse gave no report; both get the same
        // reply with zero counts, and nothing is stored.
        if (report is null)
            return Reply.Json(new ReportSessionsReply((int)ReportResult.MissingParameters, MessageKeys.For((int)ReportResult.MissingParameters), 0, 0, 0),
                WireJson.Wire.ReportSessionsReply);
        // Answered only once the commit that holds the report is on disk.
        var outcome = await platform.ReportWriter.StoreAsync(report, platform.NowMs, latestAccepted);
        var ok = (int)ReportResult.Ok;
        return Reply.Json(new ReportSessionsReply(ok, MessageKeys.For(ok), outcome.Processed, outcome.Refused, outcome.Trophies),
            WireJson.Wire.ReportSessionsReply);
    }

    /// <summary>
    /// The "game_sessions" value as UTF-8. The game sends a URL-encoded form, read once as bytes; any
    /// other form goes through the general reader; anything else has no fields.
    /// </summary>
    private static async Task<ReadOnlyMemory<byte>?> ReportTextAsync(HttpContext context)
    {
        var request = context.Request;
        // Parsing the header separates the media type from its parameters, so
        // "application/x-www-form-urlencoded; charset=UTF-8" matches too. A missing or unreadable
        // type falls to the general reader.
        if (MediaTypeHeaderValue.TryParse(request.ContentType, out var type)
            && string.Equals(type.MediaType.Value, "application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase))
            return await UrlEncodedField.ReadAsync(context, "game_sessions", RequestLimits.Report);
        var form = await RequestForm.ReadAsync(context, RequestLimits.Report);
        return form["game_sessions"] is { } text ? Encoding.UTF8.GetBytes(text) : null;
    }

    /// <summary>
    /// The account is non-null only with Ok. The game id is 0 when the fields are incomplete, but
    /// keeps its parsed value when the player is unknown; it is not checked against the catalog
    /// here.
    /// </summary>
    private static async Task<(GameDataResult Result, Account? Account, int GameId)> PlayerAsync(
        RequestForm form, PlatformContext platform, CancellationToken cancellationToken)
    {
        var playerId = form["player_id"];
        // NumberStyles.None takes digits alone: "12" passes, while "-1", "+1", " 1" and a number
        // too large for an int count as incomplete.
        if (string.IsNullOrWhiteSpace(playerId)
            || !int.TryParse(form["game_id"], NumberStyles.None, CultureInfo.InvariantCulture, out var gameId))
            return (GameDataResult.IncompleteUrl, null, 0);
        var account = await platform.Accounts.FindByPublicIdAsync(playerId.Trim(), cancellationToken);
        return account is null ? (GameDataResult.NotFound, null, gameId) : (GameDataResult.Ok, account, gameId);
    }
}
