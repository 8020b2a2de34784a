using System.Text;
using System.Text.Json;

namespace PlatformServer.Tests;

/// <summary>Session reports written the way the game writes them.</summary>
public static class Sessions
{
    /// <summary>A room record as the telemetry pastes it together (not always valid JSON).</summary>
    public static string RoomRecord(string room) =>
        "[{}, {\"nivel\":\"Facil\", \"IdSala\":\"" + room + "\", \"numMigajas\":12, \"puntTotal\":40, \"objEncontrados\":[\"Resorte\"], " +
        "\"objUsados\":[], \"tiempoSala\":\"00:03:07.25\", \"clicMisCosas\":0, \"clicPistas\":1, \"clicAyuda\":0, \"clicSrGuia\":0, " +
        "\"llegoFiesta\":0, \"Preguntas\":[[\"Pregunta1\",1,]]}]";

    public static string Session(string playerId, string start, string end, string gameData = "", int gameId = 12, params string[] info)
    {
        var session = new Dictionary<string, object>
        {
            ["player_id"] = playerId,
            ["game_id"] = gameId,
            ["game_info"] = info,
            ["game_data"] = gameData,
            ["date_start"] = start,
            ["date_end"] = end,
            ["user_agent"] = "Linux 6.1 / desktop",
        };
        return JsonSerializer.Serialize(session);
    }

    /// <summary>
    /// A report of two sessions, each named by its client and number in its start date (day = client + 1 of
    /// 2026's <paramref name="month"/>), with <paramref name="records"/> room records.
    /// </summary>
    public static string Numbered(string player, int month, int client, int number, int records) => Report(
        [.. Enumerable.Range(0, 2).Select(half => Session(player,
            $"2026-{month:00}-{client + 1:00} {number / 60 % 24:00}:{number % 60:00}:{half:00}",
            $"2026-{month:00}-{client + 1:00} {number / 60 % 24:00}:{number % 60:00}:{half + 30:00}",
            "<GameProgress/>", 12, [.. Enumerable.Repeat(RoomRecord("Cocina"), records)]))]);

    /// <summary>
    /// Sessions are joined as raw text, unchecked; with none, the list is empty.
    /// </summary>
    public static string Report(params string[] sessions) => "{\"game_sessions\":[" + string.Join(",", sessions) + "]}";

    /// <summary>A report of about <paramref name="bytes"/> bytes of JSON, in sessions of rooms records.</summary>
    public static string ReportOfSize(string playerId, int bytes)
    {
        var sessions = new List<string>();
        var size = 0;
        var record = RoomRecord("Cocina");
        for (var i = 0; size < bytes; i++)
        {
            var info = Enumerable.Repeat(record, 200).ToArray();
            // The index becomes minutes and seconds: session 75 runs from 10:01:15 to 11:01:15.
            // The times repeat after 3600 sessions.
            var session = Session(playerId, $"2026-01-01 10:{i / 60 % 60:00}:{i % 60:00}", $"2026-01-01 11:{i / 60 % 60:00}:{i % 60:00}",
                "<GameProgress/>", 12, info);
            sessions.Add(session);
            // The extra byte is the comma between sessions. The loop ends after the session that
            // reaches the goal, so the report can run over by up to about one session.
            size += Encoding.UTF8.GetByteCount(session) + 1;
        }
        return Report([.. sessions]);
    }
}
