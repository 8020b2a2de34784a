/*
 * Turns one text entry of a session into a RoomRecord, choosing its kind by the members it
 * carries. Parse unwraps the entry and settles store purchases and unreadable texts itself, then
 * hands rooms to ReadRoom, which reads each question through ReadJudgement. The small readers
 * underneath answer null or an empty list for a member of the wrong shape, so that member stays
 * unknown while the rest of the record is still read. Nothing is kept between calls.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Bichopolis.PlatformServer.Progress;

/// <summary>
/// Reads the game's learning records. They are pasted together as text by the game, so they are
/// not always strict JSON (a question without a tally leaves a trailing comma), and a value may be
/// a quoted or a bare number. Anything else that does not read becomes an unreadable record with
/// its reason, never an exception.
/// </summary>
internal static partial class RoomRecordParser
{
    private const int ShownProblemText = 80;

    private static readonly JsonDocumentOptions Lenient = new() { AllowTrailingCommas = true, MaxDepth = 16 };

    /// <summary>
    /// ReadRoom goes through these names twice: once for the values that go into Results, once for
    /// mere presence, which sets HasOwnMembers. A name added here affects both.
    /// </summary>
    private static readonly string[] ResultMembers =
    [
        "sumaResta", "valorFaltante", "sistReferencia", "promedioMediana", "promedioTobogan",
        "tiendaCucharas", "tiendaCuchillos", "tiendaGorros", "tiendaJamaica", "tiendaPanHotdog",
        "tiendaPlatos", "tiendaSalchichas", "tiendaTenedores", "tiendaVasos",
    ];

    private static readonly string[] HelpMembers = ["clicMisCosas", "clicPistas", "clicAyuda", "clicSrGuia"];

    /// <summary>One entry of a session's game information: the array [{}, record], or a bare record.</summary>
    public static RoomRecord Parse(string? entry)
    {
        if (string.IsNullOrWhiteSpace(entry))
            return Unreadable("empty", entry);
        try
        {
            // The elements are only valid until this block disposes the document, so whatever is
            // kept must be copied out before returning. ReadRoom and Names do that by building
            // strings, numbers and lists at once.
            using var document = JsonDocument.Parse(entry, Lenient);
            var root = document.RootElement;
            // In the array form the first element is skipped and the second must be an object.
            // Other shapes fall to default, whose ValueKind is Undefined, so an entry of just [{}]
            // ends as "not a record".
            var record = root.ValueKind switch
            {
                JsonValueKind.Array when root.GetArrayLength() >= 2 && root[1].ValueKind is JsonValueKind.Object => root[1],
                JsonValueKind.Object => root,
                _ => default,
            };
            if (record.ValueKind is not JsonValueKind.Object)
                return Unreadable("not a record", entry);
            // This test comes before the one for a room, so an entry with idObjComprados is a
            // store record even if it also names a room, and only its purchases are read.
            if (record.TryGetProperty("idObjComprados", out var bought))
                return new RoomRecord { Kind = RecordKind.Store, Purchases = Names(bought) };
            if (!record.TryGetProperty("IdSala", out var room) || room.ValueKind is not JsonValueKind.String)
                return Unreadable("no room", entry);
            return ReadRoom(record, room.GetString()!);
        }
        catch (JsonException e)
        {
            return Unreadable(e.Message, entry);
        }
    }

    /// <summary>A time as the game writes it (hours:minutes:seconds.hundredths); null when it does not read.</summary>
    public static TimeSpan? ParseTime(string? text)
    {
        if (text is null)
            return null;
        if (text.Trim() == "0")
            return TimeSpan.Zero;
        var match = TimePattern().Match(text.Trim());
        if (!match.Success)
            return null;
        int Part(int group) => int.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
        // Hours are limited only by the pattern's two digits: 99:00:00 reads as 99 hours, while
        // 1:60:00 gives null.
        if (Part(2) > 59 || Part(3) > 59)
            return null;
        // The fraction is padded or cut to two digits before parsing: ".5" becomes 50 hundredths
        // (500 ms) and ".456" becomes 45 (450 ms). Without the padding ".5" would count as 5
        // hundredths.
        var hundredths = match.Groups[4].Success ? int.Parse(match.Groups[4].Value.PadRight(2, '0')[..2], CultureInfo.InvariantCulture) : 0;
        return new TimeSpan(0, Part(1), Part(2), Part(3), hundredths * 10);
    }

    private static RoomRecord ReadRoom(JsonElement record, string room)
    {
        var results = new Dictionary<string, bool>(StringComparer.Ordinal);
        foreach (var name in ResultMembers)
        {
            // A value other than 0 or 1 is left out of Results, yet its member still makes
            // HasOwnMembers true.
            if (record.TryGetProperty(name, out var value) && Number(value) is { } outcome and (0 or 1))
                results[name] = outcome == 1;
        }
        var judgements = new List<Judgement>();
        if (record.TryGetProperty("Preguntas", out var questions) && questions.ValueKind is JsonValueKind.Array)
        {
            foreach (var question in questions.EnumerateArray())
            {
                // Entries without a readable name are dropped; the others keep their order, which
                // the export uses to number its answers.
                if (ReadJudgement(question) is { } judgement)
                    judgements.Add(judgement);
            }
        }
        // Any other scene name, even an unknown one, makes a Room record. A closing record keeps
        // its scene name in Room too.
        var kind = room is "Cover" or "Start" or "GameOver" ? RecordKind.Closing : RecordKind.Room;
        return new RoomRecord
        {
            Kind = kind,
            Room = room,
            Difficulty = Text(record, "nivel"),
            Crumbs = record.TryGetProperty("numMigajas", out var crumbs) ? Number(crumbs) : null,
            Score = record.TryGetProperty("puntTotal", out var score) ? Number(score) : null,
            Time = ParseTime(Text(record, "tiempoSala")),
            KeysFound = record.TryGetProperty("objEncontrados", out var found) ? Names(found) : [],
            KeysUsed = record.TryGetProperty("objUsados", out var used) ? Names(used) : [],
            Minigames = record.TryGetProperty("idAtraccion", out var played) ? Names(played) : [],
            HelpClicks = HelpMembers.Sum(m => record.TryGetProperty(m, out var clicks) && Number(clicks) is > 0 and var n ? n : 0),
            ReachedParty = record.TryGetProperty("llegoFiesta", out var party) && Number(party) == 1,
            Results = results,
            HasOwnMembers = ResultMembers.Any(m => record.TryGetProperty(m, out _)),
            Judgements = judgements,
        };
    }

    /// <summary>
    /// Expects an array of name, outcome and tally, of which only the name is required. An outcome
    /// other than 1 or 0 leaves Right null, and the two counts are either both set or both null.
    /// </summary>
    private static Judgement? ReadJudgement(JsonElement question)
    {
        if (question.ValueKind is not JsonValueKind.Array || question.GetArrayLength() == 0 || question[0].ValueKind is not JsonValueKind.String)
            return null;
        var name = question[0].GetString()!;
        bool? right = question.GetArrayLength() > 1 ? Number(question[1]) switch { 1 => true, 0 => false, _ => null } : null;
        int? wrongInputs = null, rightInputs = null;
        if (question.GetArrayLength() > 2 && question[2].ValueKind is JsonValueKind.String
            && TallyPattern().Match(question[2].GetString()!) is { Success: true } tally)
        {
            // The wrong count comes first in the text: "Incorrectas: 1, Correctas: 3" gives 1
            // wrong and 3 right.
            wrongInputs = int.Parse(tally.Groups[1].Value, CultureInfo.InvariantCulture);
            rightInputs = int.Parse(tally.Groups[2].Value, CultureInfo.InvariantCulture);
        }
        return new Judgement(name, right, wrongInputs, rightInputs);
    }

    /// <summary>
    /// Only a quoted value counts, so a tiempoSala of "0" reads as zero time but a bare 0 as
    /// unknown.
    /// </summary>
    private static string? Text(JsonElement record, string member) =>
        record.TryGetProperty(member, out var value) && value.ValueKind is JsonValueKind.String ? value.GetString() : null;

    /// <summary>A number written bare or in quotes; null for anything else.</summary>
    private static int? Number(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number when value.TryGetInt32(out var n) => n,
        JsonValueKind.String when int.TryParse(value.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) => n,
        _ => null,
    };

    private static string[] Names(JsonElement list) => list.ValueKind is JsonValueKind.Array
        ? [.. list.EnumerateArray().Where(n => n.ValueKind is JsonValueKind.String).Select(n => n.GetString()!).Where(n => n.Length > 0)]
        : [];

    private static RoomRecord Unreadable(string why, string? text)
    {
        // A null entry leaves the reason alone, with no colon after it.
        var start = text is null ? "" : text.Length > ShownProblemText ? text[..ShownProblemText] + "…" : text;
        return new RoomRecord { Kind = RecordKind.Unreadable, Problem = why + (start.Length > 0 ? ": " + start : "") };
    }

    [GeneratedRegex(@"^(\d{1,2}):(\d{1,2}):(\d{1,2})(?:\.(\d{1,3}))?$", RegexOptions.CultureInvariant)]
    private static partial Regex TimePattern();

    [GeneratedRegex(@"Incorrectas:\s*(\d+),\s*Correctas:\s*(\d+)", RegexOptions.CultureInvariant)]
    private static partial Regex TallyPattern();
}
