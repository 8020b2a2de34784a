using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Unicode;
using Nuvia.Framework.Managers;

namespace Bichopolis.Bench.Framework;

/// <summary>
/// Sizes of the files the framework writes for a game half played: the save and a session cache of
/// twenty sessions (each with its copy of the save and three room records), as written now (only the
/// escapes JSON requires) and as they were with every markup character, quote, apostrophe and plus
/// escaped. A hand-run report: <code>dotnet run -c Release --project bench/Bichopolis.Bench -- sizes</code>
/// </summary>
internal static class SaveSizes
{
    private const int Sessions = 20;

    // The encoder the files were written with before: every HTML-sensitive character as \uXXXX.
    private static readonly JsonSerializerOptions EscapeEverything = new() { Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) };

    public static int Run()
    {
        var folder = Directory.CreateTempSubdirectory("save-sizes-").FullName;
        try
        {
            using var game = new MidGameSave(folder);
            var save = new ZumApp.GameData(game.Text, "2019-03-07 09:00:00");
            var records = new[] { 0, 1, 2 }.Select(room => "[{}, " + ZumZumZumConnect.RoomRecordText(new ZumZumZumConnect.JsonData(), room) + "]").ToArray();
            var cache = new ZumApp.ReportSessionsData
            {
                game_sessions = [.. Enumerable.Range(0, Sessions).Select(i => new ZumApp.GameSessionData
                {
                    player_id = "57",
                    game_id = 12,
                    game_info = records,
                    game_data = save.game_data,
                    date_start = "2019-03-07 09:00:00",
                    date_end = "2019-03-07 09:30:00",
                    user_agent = "Linux 6.1",
                })],
            };
            Console.WriteLine($"{"file",-34} {"escaped before",15} {"written now",12} {"now/before",11}");
            Report("gameSave_0.db (one save)", NuviaSerialization.ToJson(save));
            Report($"sessionsCache_57.db ({Sessions} sessions)", NuviaSerialization.ToJson(cache));
            Console.WriteLine($"Sessions that fit the {ZumSaveCache.CACHE_SIZE_LIMIT / 1048576} MB cache limit (two bytes a character): "
                + $"{Fit(NuviaSerialization.ToJson(cache), escaped: true)} before, {Fit(NuviaSerialization.ToJson(cache), escaped: false)} now");
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Escaped(string json) => JsonNode.Parse(json)!.ToJsonString(EscapeEverything);

    private static void Report(string file, string now)
    {
        var before = Encoding.UTF8.GetByteCount(Escaped(now));
        var after = Encoding.UTF8.GetByteCount(now);
        Console.WriteLine($"{file,-34} {before,13:N0} B {after,10:N0} B {after / (double)before,11:P0}");
    }

    private static long Fit(string cacheJson, bool escaped)
    {
        var text = escaped ? Escaped(cacheJson) : cacheJson;
        var perSession = 2.0 * text.Length / Sessions;
        return (long)(ZumSaveCache.CACHE_SIZE_LIMIT / perSession);
    }
}
