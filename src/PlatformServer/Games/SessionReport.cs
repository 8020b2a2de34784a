using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Bichopolis.PlatformServer.Catalog;
using Bichopolis.PlatformServer.Storage;
using Bichopolis.PlatformServer.Wire;

namespace Bichopolis.PlatformServer.Games;

/// <summary>
/// Reads the "game_sessions" value: a JSON object whose member game_sessions lists the sessions. It is
/// read from the UTF-8 bytes as they came, and each session keeps its own bytes, not a text copy.
/// </summary>
internal sealed class SessionReport
{
    private SessionReport(List<ReportedSession> sessions, int refused)
    {
        Sessions = sessions;
        Refused = refused;
    }

    public IReadOnlyList<ReportedSession> Sessions { get; }

    /// <summary>Entries that are not sessions we can keep (wrong shape, default player, no dates, a game the catalogue does not hold, dated after <c>latestAccepted</c>).</summary>
    public int Refused { get; }

    /// <summary>The report, or null when the text is not such an object at all.</summary>
    /// <param name="latestAccepted">The latest start or end a session may have, in the devices' local time.</param>
    public static SessionReport? Parse(ReadOnlyMemory<byte> json, DateTime latestAccepted)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException)
        {
            return null;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("game_sessions", out var list)
                || list.ValueKind != JsonValueKind.Array)
                return null;
            var sessions = new List<ReportedSession>();
            var refused = 0;
            foreach (var element in list.EnumerateArray())
            {
                var session = Read(element, latestAccepted);
                if (session is null)
                    refused++;
                else
                    sessions.Add(session);
            }
            return new SessionReport(sessions, refused);
        }
    }

    private static ReportedSession? Read(JsonElement element, DateTime latestAccepted)
    {
        if (element.ValueKind != JsonValueKind.Object)
            return null;
        GameSessionRecord? record;
        try
        {
            record = element.Deserialize(WireJson.Wire.GameSessionRecord);
        }
        catch (JsonException)
        {
            return null;
        }
        if (record is null || string.IsNullOrWhiteSpace(record.PlayerId) || record.PlayerId == "0" || record.GameId <= 0
            || string.IsNullOrWhiteSpace(record.DateStart) || string.IsNullOrWhiteSpace(record.DateEnd)
            || GameCatalog.Find(record.GameId) is null || InFuture(record.DateStart, latestAccepted) || InFuture(record.DateEnd, latestAccepted))
            return null;
        var info = record.GameInfo ?? [];
        var gameData = record.GameData ?? "";
        return new ReportedSession(record.PlayerId, record.GameId, record.DateStart, record.DateEnd,
            record.UserAgent ?? "", gameData, [.. RoomTrophies.FinishedRooms(info)], InfoHash(info, gameData),
            SessionBody.Pack(JsonMarshal.GetRawUtf8Value(element)));
    }

    // An unreadable date is kept (it never beats a readable one for the save); a readable one must not lie ahead.
    private static bool InFuture(string date, DateTime latestAccepted) => PhpDate.TryParse(date, out var parsed) && parsed > latestAccepted;

    /// <summary>SHA-256 of what the session says (its game information and save), independent of JSON layout.</summary>
    private static byte[] InfoHash(List<string?> info, string gameData)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        // The same bytes as serialising the list to one array, without that (large) array.
        using (var stream = new HashingStream(hash))
            JsonSerializer.Serialize(stream, info, WireJson.Wire.ListString);
        hash.AppendData([0x1E]);
        hash.AppendData(Encoding.UTF8.GetBytes(gameData));
        return hash.GetHashAndReset();
    }
}
