/*
 * Flattens a child's sessions into one JSON array of xAPI statements. A single Writer goes through
 * the sessions in order and appends to its one growing array: first the session's attempt, then
 * for each readable record its own statement, followed by its answers. Within a session a running
 * clock dates the statements, and a key built from the session id and the positions of record and
 * judgement feeds each statement's hashed id. The helpers build fresh JSON objects at every call,
 * because a JsonNode can have only one parent.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Bichopolis.PlatformServer.Progress;

/// <summary>
/// A child's records as xAPI 1.0.3 statements: the child by an opaque account id (never the name),
/// verbs from the ADL vocabulary, activities under the service's public root. Each statement's id
/// is made from what it states, so a store that receives the export twice keeps one copy.
/// </summary>
internal static class XapiExport
{
    public const string Version = "1.0.3";

    /// <summary>
    /// A verb's Id is hashed into the statement ids, so changing one would give the same records
    /// new ids on the next export. The display words are not hashed.
    /// </summary>
    private static readonly (string Id, string Spanish, string English) Attempted = ("http://adlnet.gov/expapi/verbs/attempted", "intentó", "attempted");
    private static readonly (string Id, string Spanish, string English) Answered = ("http://adlnet.gov/expapi/verbs/answered", "respondió", "answered");
    private static readonly (string Id, string Spanish, string English) Completed = ("http://adlnet.gov/expapi/verbs/completed", "completó", "completed");
    private static readonly (string Id, string Spanish, string English) Experienced = ("http://adlnet.gov/expapi/verbs/experienced", "recorrió", "experienced");

    private const string GameType = "http://adlnet.gov/expapi/activities/simulation";
    private const string RoomType = "http://adlnet.gov/expapi/activities/module";
    private const string QuestionType = "http://adlnet.gov/expapi/activities/cmi.interaction";

    public static JsonArray Statements(ChildProgress progress, string root)
    {
        // The addresses built from the root add their own slash, so a trailing one left here would
        // be doubled.
        var x = new Writer(progress, root.TrimEnd('/'));
        foreach (var session in progress.Sessions)
            x.Session(session);
        return x.All;
    }

    /// <summary>A duration in ISO 8601, as in PT1H2M3.45S.</summary>
    public static string Duration(TimeSpan time)
    {
        var text = new StringBuilder("PT");
        // Days are folded into the hours: 26 hours is PT26H0S. Days must be tested as well, since
        // a span of exactly 24 hours has an Hours of 0.
        if (time.Days > 0 || time.Hours > 0)
            text.Append(((int)time.TotalHours).ToString(CultureInfo.InvariantCulture)).Append('H');
        if (time.Minutes > 0)
            text.Append(time.Minutes.ToString(CultureInfo.InvariantCulture)).Append('M');
        // Seconds are written even when zero, so an empty span is PT0S and 90 minutes is
        // PT1H30M0S.
        var seconds = time.Seconds + time.Milliseconds / 1000m;
        text.Append(seconds.ToString("0.##", CultureInfo.InvariantCulture)).Append('S');
        return text.ToString();
    }

    private sealed class Writer(ChildProgress progress, string root)
    {
        public JsonArray All { get; } = [];

        /// <summary>
        /// Rooms and questions hang below this address, so a change here renames those activities
        /// too. Statement ids do not depend on it.
        /// </summary>
        private string Game => $"{root}/xapi/games/{progress.GameId.ToString(CultureInfo.InvariantCulture)}";

        public void Session(ProgressSession session)
        {
            // The clock starts at the session's start, or at its end if the start is unknown. With
            // neither it stays null and the session's statements carry no timestamp.
            var at = session.Start ?? session.End;
            var sessionKey = session.Id.ToString(CultureInfo.InvariantCulture);
            var attempt = Statement(sessionKey, Attempted, Activity(Game, "Bichópolis", GameType), at);
            // A duration needs both ends in the right order; otherwise the attempt is written
            // without a result.
            if (session.Start is { } start && session.End is { } end && end >= start)
                attempt["result"] = new JsonObject { ["duration"] = Duration(end - start) };
            All.Add(attempt);
            for (var r = 0; r < session.Records.Count; r++)
            {
                var record = session.Records[r];
                // A record's time is the time spent before it was written, so it is added first
                // and the statement is dated at leaving. From a start at 10:00, records of 5 and 3
                // minutes are dated 10:05 and 10:08. A record without a time leaves the clock
                // where it was.
                if (record.Time is { } time && at is not null)
                    at += time;
                // The position counts unreadable records too, so session 12's third record is
                // "12/2" whatever the first two were. Changing this format changes the ids.
                var recordKey = sessionKey + "/" + r.ToString(CultureInfo.InvariantCulture);
                switch (record.Kind)
                {
                    case RecordKind.Room:
                        All.Add(RoomStatement(recordKey, record, at));
                        break;
                    case RecordKind.Store:
                        var store = Statement(recordKey, Completed, Activity(Room("Tienda"), "Tienda", RoomType), at);
                        store["result"] = new JsonObject
                        {
                            ["completion"] = true,
                            ["extensions"] = new JsonObject { [Extension("purchases")] = new JsonArray([.. record.Purchases.Select(p => (JsonNode)p)]) },
                        };
                        All.Add(store);
                        break;
                    case RecordKind.Closing:
                        var closing = Statement(recordKey, Experienced, Activity(Game, "Bichópolis", GameType), at);
                        closing["result"] = Result(record);
                        All.Add(closing);
                        break;
                    case RecordKind.Unreadable:
                        // Goes on to the next record of the loop, past the answers and the party
                        // below.
                        continue;
                }
                // Answers belong to the room only for Room records, whose Room the parser always
                // fills; those of a closing record hang on the game itself.
                var parent = record.Kind is RecordKind.Room ? Room(record.Room!) : Game;
                for (var j = 0; j < record.Judgements.Count; j++)
                    All.Add(AnswerStatement(recordKey + "/" + j.ToString(CultureInfo.InvariantCulture), record.Judgements[j], parent, at));
                // Only the scene named exactly "Comedor" completes the game; "Comedor1" with the
                // same flag does not.
                if (record.ReachedParty && record.Kind is RecordKind.Room && record.Room == "Comedor")
                {
                    var party = Statement(recordKey + "/party", Completed, Activity(Game, "Bichópolis", GameType), at);
                    var partyResult = new JsonObject { ["completion"] = true };
                    if (record.Score is { } score)
                        partyResult["score"] = new JsonObject { ["raw"] = score };
                    party["result"] = partyResult;
                    All.Add(party);
                }
            }
        }

        private JsonObject RoomStatement(string key, RoomRecord record, DateTime? at)
        {
            var statement = Statement(key, Experienced, Activity(Room(record.Room!), record.Room!, RoomType), at);
            statement["result"] = Result(record);
            return statement;
        }

        private JsonObject AnswerStatement(string key, Judgement judgement, string parent, DateTime? at)
        {
            // The raw window name, escaped, identifies the question, while the shortened label is
            // only for display. "Question (Tabla)Facil" is shown as "Tabla · Facil".
            var statement = Statement(key, Answered,
                Activity($"{Game}/questions/{Uri.EscapeDataString(judgement.Question)}", QuestionLabels.Of(judgement.Question), QuestionType), at);
            var result = new JsonObject();
            // A judgement with no outcome gets no success member, which keeps it apart from a
            // wrong answer.
            if (judgement.Right is { } right)
                result["success"] = right;
            if (judgement.RightInputs is { } r && judgement.WrongInputs is { } w)
            {
                // With 3 right and 1 wrong input, raw is 3, max is 4, scaled is 0.75 and the
                // response is "3/4". The zero check matters because 0/0 in doubles is NaN, which
                // JSON cannot hold.
                result["score"] = new JsonObject { ["raw"] = r, ["min"] = 0, ["max"] = r + w, ["scaled"] = r + w == 0 ? 0 : Math.Round((double)r / (r + w), 4) };
                result["response"] = $"{r}/{r + w}";
            }
            statement["result"] = result;
            statement["context"] = new JsonObject
            {
                ["contextActivities"] = new JsonObject
                {
                    ["parent"] = new JsonArray(new JsonObject { ["id"] = parent, ["objectType"] = "Activity" }),
                    ["grouping"] = new JsonArray(new JsonObject { ["id"] = Game, ["objectType"] = "Activity" }),
                },
            };
            return statement;
        }

        /// <summary>
        /// Unknown values are left out rather than written as zero. The help clicks are a plain
        /// count, so they are written even when 0 and the extensions are never empty.
        /// </summary>
        private JsonObject Result(RoomRecord record)
        {
            var result = new JsonObject();
            if (record.Score is { } score)
                result["score"] = new JsonObject { ["raw"] = score };
            if (record.Time is { } time)
                result["duration"] = Duration(time);
            var extensions = new JsonObject();
            if (record.Crumbs is { } crumbs)
                extensions[Extension("crumbs")] = crumbs;
            if (record.Difficulty is { } difficulty)
                extensions[Extension("difficulty")] = difficulty;
            extensions[Extension("help-clicks")] = record.HelpClicks;
            result["extensions"] = extensions;
            return result;
        }

        private JsonObject Statement(string key, (string Id, string Spanish, string English) verb, JsonObject activity, DateTime? at)
        {
            // The id covers the child, the key and the verb but not the result or the time, so a
            // record exported again with a different score keeps its id. Two statements sharing a
            // key must therefore differ in verb.
            var statement = new JsonObject
            {
                ["id"] = StatementId(progress.ChildKey + "/" + key + "/" + verb.Id),
                ["version"] = Version,
                ["actor"] = new JsonObject
                {
                    ["objectType"] = "Agent",
                    ["account"] = new JsonObject { ["homePage"] = root + "/", ["name"] = progress.ChildKey },
                },
                ["verb"] = new JsonObject { ["id"] = verb.Id, ["display"] = new JsonObject { ["es"] = verb.Spanish, ["en-US"] = verb.English } },
                ["object"] = activity,
            };
            if (at is { } time)
                statement["timestamp"] = time.ToString("yyyy-MM-dd'T'HH:mm:ss.ff", CultureInfo.InvariantCulture);
            return statement;
        }

        private string Room(string room) => $"{Game}/rooms/{Uri.EscapeDataString(room)}";

        private string Extension(string name) => $"{root}/xapi/extensions/{name}";

        private static JsonObject Activity(string id, string name, string type) => new()
        {
            ["objectType"] = "Activity",
            ["id"] = id,
            ["definition"] = new JsonObject { ["name"] = new JsonObject { ["es"] = name }, ["type"] = type },
        };

        // A UUID made from the statement's identity (version 8, the layout left to the maker).
        private static string StatementId(string identity)
        {
            // Keeps the first 16 of the hash's 32 bytes, the size of a UUID.
            var bytes = SHA256.HashData(Encoding.UTF8.GetBytes(identity)).AsSpan(0, 16).ToArray();
            // The high half of this byte becomes the version, 8: 0x3C turns into 0x8C.
            bytes[6] = (byte)((bytes[6] & 0x0F) | 0x80);
            // The top two bits become 10, the standard UUID variant: 0xFF turns into 0xBF.
            bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
            // Big-endian order prints the bytes as they stand. The default Guid layout swaps bytes
            // 6 and 7, which would move the version digit out of its place.
            return new Guid(bytes, bigEndian: true).ToString();
        }
    }
}
