/*
 * Turns stored session bodies into the progress model in two stages that share no state.
 * ReadSession parses one JSON body into records and marks a trailing closing record, so that it
 * does not count as a room visit. Build then folds a child's sessions, in the order given, into
 * rooms, questions and skill totals. That order matters: the last difficulty seen wins, and a
 * question left open in one session can be finished in a later one.
 */
using System.Text.Json;
using Bichopolis.PlatformServer.Games;

namespace Bichopolis.PlatformServer.Progress;

/// <summary>Turns a child's stored sessions into the model the pages show.</summary>
internal static class ProgressBuilder
{
    /// <summary>One stored session's JSON read into its records; a body that does not read is kept as such.</summary>
    public static ProgressSession ReadSession(long id, int number, int gameId, string dateStart, string dateEnd, string body)
    {
        var records = new List<RoomRecord>();
        var unreadable = false;
        try
        {
            using var document = JsonDocument.Parse(body);
            // An object without a game_info array gives a session with no records, not an
            // unreadable one; only broken JSON or a root that is not an object sets the flag.
            if (document.RootElement.ValueKind is JsonValueKind.Object
                && document.RootElement.TryGetProperty("game_info", out var info) && info.ValueKind is JsonValueKind.Array)
            {
                // An entry may be a JSON string that holds the record or the record itself, so the
                // parser gets the decoded text or the raw JSON.
                foreach (var entry in info.EnumerateArray())
                    records.Add(RoomRecordParser.Parse(entry.ValueKind is JsonValueKind.String ? entry.GetString() : entry.GetRawText()));
            }
            else if (document.RootElement.ValueKind is not JsonValueKind.Object)
                unreadable = true;
        }
        catch (JsonException)
        {
            unreadable = true;
        }
        MarkClosing(records);
        return new ProgressSession(id, number, gameId, dateStart, dateEnd,
            PhpDate.TryParse(dateStart, out var start) ? start : null, PhpDate.TryParse(dateEnd, out var end) ? end : null, records, unreadable);
    }

    public static ChildProgress Build(string childName, string childKey, int gameId, IReadOnlyList<ProgressSession> sessions, int trophies, SaveSummary? save)
    {
        var rooms = new Dictionary<string, RoomVisit>(StringComparer.Ordinal);
        // Questions not yet answered right, by name. They outlive the session loop, and each keeps
        // the room, skill and session of its first judgement.
        var open = new Dictionary<string, (string? Room, Skill Skill, int Session, List<Judgement> Judgements)>(StringComparer.Ordinal);
        var asked = new List<QuestionAsked>();
        string? difficulty = null;
        var party = false;
        foreach (var session in sessions)
        {
            // A running clock: with a start of 10:00 and records of 3 and 5 minutes, the second
            // room is left at 10:08. It stays null when the start date did not parse.
            var left = session.Start;
            foreach (var record in session.Records)
            {
                // Added before the skip below, so the time of a store or unreadable record still
                // moves the clock.
                if (record.Time is { } time && left is not null)
                    left += time;
                if (record.Kind is RecordKind.Unreadable or RecordKind.Store)
                    continue;
                difficulty = record.Difficulty ?? difficulty;
                party |= record.ReachedParty;
                if (record.Kind is RecordKind.Room && Rooms.JourneyStep(record.Room) >= 0)
                {
                    var room = Rooms.Canonical(record.Room!);
                    // A repeat visit adds its time and count but keeps the leaving time and
                    // session date of the first.
                    rooms[room] = rooms.TryGetValue(room, out var visit)
                        ? visit with { Time = visit.Time + (record.Time ?? TimeSpan.Zero), Visits = visit.Visits + 1 }
                        : new RoomVisit(room, left, session.DateEnd, record.Time ?? TimeSpan.Zero, 1);
                }
                // A closing record carries the name of a room the child had already left, so its
                // judgements get no room.
                var where = record.Kind is RecordKind.Room ? record.Room : null;
                foreach (var judgement in record.Judgements)
                {
                    if (!open.TryGetValue(judgement.Question, out var question))
                        open[judgement.Question] = question = (where, Rooms.SkillOf(judgement.Question, where), session.Number, []);
                    // The list is shared with the stored tuple, so this also updates the open
                    // entry. Wrong in session 2 and right in session 3 gives one question of
                    // session 2 with two judgements.
                    question.Judgements.Add(judgement);
                    // Once right, a window does not come back; the same name later is a new game's question.
                    if (judgement.Right == true)
                    {
                        asked.Add(new QuestionAsked(judgement.Question, question.Room, question.Skill, question.Session, question.Judgements));
                        open.Remove(judgement.Question);
                    }
                }
            }
        }
        // What was never judged right is still reported, with the judgements it has.
        asked.AddRange(open.Select(q => new QuestionAsked(q.Key, q.Value.Room, q.Value.Skill, q.Value.Session, q.Value.Judgements)));
        var skills = asked.GroupBy(q => q.Skill).OrderBy(g => g.Key)
            .Select(g => new SkillResult(g.Key, g.Count(), g.Count(q => q.RightFirstTime), g.Count(q => q.AnsweredRight))).ToList();
        // Rooms must be in journey order, because ChildProgress.Furthest takes the last one.
        return new ChildProgress
        {
            ChildName = childName,
            ChildKey = childKey,
            GameId = gameId,
            Sessions = sessions,
            Rooms = [.. rooms.Values.OrderBy(r => Rooms.JourneyStep(r.Room))],
            Questions = [.. asked.OrderBy(q => q.SessionNumber).ThenBy(q => Rooms.JourneyStep(q.Room))],
            Skills = skills,
            Trophies = trophies,
            Difficulty = difficulty,
            ReachedParty = party,
            LatestSave = save,
        };
    }

    /// <summary>
    /// The game writes one last record when it closes, named after the last room left although the
    /// child was in the next one: the session's last record, of the same room as the one before it,
    /// or without the members its room's records carry.
    /// </summary>
    private static void MarkClosing(List<RoomRecord> records)
    {
        var lastRoom = records.FindLastIndex(r => r.Kind is RecordKind.Room);
        if (lastRoom < 0 || lastRoom != records.Count - 1)
            return;
        var record = records[lastRoom];
        // The guard is needed because FindLastIndex throws on a start index of -1 in a list that
        // is not empty.
        var before = lastRoom == 0 ? -1 : records.FindLastIndex(lastRoom - 1, r => r.Kind is RecordKind.Room);
        // For rooms that write their own members a repeated name proves nothing; only the absence
        // of those members marks the record as closing.
        var sameAsBefore = before >= 0 && records[before].Room == record.Room && !Rooms.WritesOwnMembers(record.Room);
        var lacksOwn = Rooms.WritesOwnMembers(record.Room) && !record.HasOwnMembers;
        if (sameAsBefore || lacksOwn)
            records[lastRoom] = record with { Kind = RecordKind.Closing };
    }
}
