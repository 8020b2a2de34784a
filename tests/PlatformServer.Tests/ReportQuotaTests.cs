/*
 * Checks what remains of a player's sessions once their reports exceed a small storage quota. The
 * fixture lowers the byte and session limits, NumberedSession builds repeatable reports, and
 * StoredAsync reads the rows back, oldest first. One test follows the compaction through the rows,
 * the usage totals, the save and the trophies, and then repeats an old report. The other damages a
 * stored body and checks that later reports are still accepted.
 */
using System.Text.Json;
using Bichopolis.PlatformServer.Hosting;
using Bichopolis.PlatformServer.Storage;

namespace PlatformServer.Tests;

/// <summary>A service whose per-player quota is tiny, so a few sessions reach it.</summary>
public class TinyQuotaFixture : ServiceFixture
{
    public TinyQuotaFixture()
        : this(TestBackend.Sqlite)
    {
    }

    protected TinyQuotaFixture(TestBackend backend)
        : base(backend)
    {
    }

    /// <summary>The same service on PostgreSQL.</summary>
    public new sealed class OnPostgres() : TinyQuotaFixture(TestBackend.Postgres);

    /// <summary>
    /// The options and the assertions share these two limits, so a change here moves both.
    /// </summary>
    public const long Bytes = 20_000;
    public const long Count = 8;

    public override PlatformServiceOptions Options()
    {
        var options = base.Options();
        options.Reports.StoredBytesPerPlayer = Bytes;
        options.Reports.StoredSessionsPerPlayer = Count;
        return options;
    }
}

public abstract class ReportQuotaTests(TinyQuotaFixture service)
{
    public sealed class OnSqlite(TinyQuotaFixture service) : ReportQuotaTests(service), IClassFixture<TinyQuotaFixture>;

    public sealed class OnPostgres(TinyQuotaFixture.OnPostgres service) : ReportQuotaTests(ServiceFixture.Required(service)), IClassFixture<TinyQuotaFixture.OnPostgres>;

    /// <summary>
    /// Sessions take rooms by i modulo 5, so the first five already visit each room once.
    /// </summary>
    private static readonly string[] Rooms = ["Cocina", "Bano", "Comedor", "Bichopolis", "Tienda"];

    // Stored bodies are deflated: the texts are random so that sizes stay what they say.
    private static string Noise(int seed, int chars) => Convert.ToBase64String(new Random(seed).GetItems<byte>([.. Enumerable.Range(0, 256).Select(b => (byte)b)], chars))[..chars];

    /// <summary>
    /// The number i is the minute of the session, so it must stay below 60, and it also seeds the
    /// noise: equal arguments give the same session again, which the comparison and the retry below
    /// rely on. The room record counts as one of the records, so 1 means no noise records and 0
    /// would make Enumerable.Range throw.
    /// </summary>
    private static string NumberedSession(string player, int i, int saveChars, int records) => Sessions.Session(player,
        $"2026-03-01 10:{i:00}:00", $"2026-03-01 10:{i:00}:30", $"<GameProgress n=\"{i}\">{Noise(i, saveChars)}</GameProgress>", 12,
        [Sessions.RoomRecord(Rooms[i % Rooms.Length]), .. Enumerable.Range(1, records - 1).Select(r => Noise(i * 100 + r, 300))]);

    /// <summary>
    /// Row indexes used below: 0 date_start, 1 detail, 2 body_bytes, 3 the packed body. Ordering by
    /// id puts the oldest session first.
    /// </summary>
    private Task<List<object?[]>> StoredAsync(string player) => service.QueryAsync("""
        SELECT date_start, detail, body_bytes, body FROM sessions JOIN accounts ON accounts.id = sessions.account_id
        WHERE public_id = @p ORDER BY sessions.id
        """, ("@p", player));

    /// <summary>Sessions mostly save (compacting the save copies is enough) or mostly game information (it must go too).</summary>
    [SkippableTheory]
    [InlineData(3000, 1, 1)]
    [InlineData(10, 10, 0)]
    public async Task The_oldest_sessions_lose_their_save_copy_then_their_information_then_go_while_the_save_and_trophies_stay(
        int saveChars, int records, long leastDetail)
    {
        var player = await service.RegisterAsync(service.NewName());
        // Fourteen sessions pass the limit of 8. With 3000 characters of base64 noise, about 6
        // bits each, the saves alone would need some 31,500 bytes even when deflated, also over
        // the 20,000 allowed. Each report must still be accepted as it arrives.
        for (var i = 0; i < 14; i++)
        {
            var reply = await service.PostAsync("/game/reportsessions", ("game_sessions", Sessions.Report(NumberedSession(player, i, saveChars, records))));
            Assert.Equal((1000, 1), (reply.S, reply.Json.GetProperty("processed").GetInt32()));
        }
        var stored = await StoredAsync(player);
        var usage = await service.QueryAsync(
            "SELECT sessions, bytes FROM session_usage JOIN accounts ON accounts.id = session_usage.account_id WHERE public_id = @p", ("@p", player));
        // Both requests ask for game 12, the number NumberedSession puts in each session.
        var save = await service.PostAsync("/game/loadgame", ("player_id", player), ("game_id", "12"));
        var trophies = await service.PostAsync("/game/trophies", ("game_id", "12"), ("player_id", player));

        // The newest sessions are the ones kept, in order, and the newest is whole.
        Assert.Equal(Enumerable.Range(14 - stored.Count, stored.Count).Select(i => $"2026-03-01 10:{i:00}:00"), stored.Select(r => (string)r[0]!));
        // If eight sessions remain, for example, the dates checked above must be minutes 06 to 13.
        Assert.True(stored.Count <= TinyQuotaFixture.Count);
        Assert.True(stored.Sum(r => (long)r[2]!) <= TinyQuotaFixture.Bytes);
        // The usage row must equal a fresh count of the rows, so compacting or deleting a session
        // has to lower these totals too.
        Assert.Equal(((long)stored.Count, stored.Sum(r => (long)r[2]!)), ((long)usage[0][0]!, (long)usage[0][1]!));
        // The newest keeps at least its game information; whole when dropping older save copies was enough.
        var newest = JsonDocument.Parse(SessionBody.Unpack(stored[^1][3]!)).RootElement;
        // Built again from the same seeds instead of being kept from the loop.
        var sent = JsonDocument.Parse(NumberedSession(player, 13, saveChars, records)).RootElement;
        Assert.Equal(sent.GetProperty("game_info").EnumerateArray().Select(e => e.GetString()), newest.GetProperty("game_info").EnumerateArray().Select(e => e.GetString()));
        // Comparing two booleans tests both directions: with leastDetail 1 the newest save must be
        // intact, and with 0 it must differ from what was sent.
        Assert.Equal(leastDetail == 1, newest.GetProperty("game_data").GetString() == sent.GetProperty("game_data").GetString());
        // Older sessions never keep more than newer ones, and each is what its detail says.
        var details = stored.Select(r => (long)r[1]!).ToList();
        // Equal to its own sorted copy means the values never fall from older to newer, as in 1,
        // 1, 2.
        Assert.Equal(details.Order(), details);
        Assert.Equal(leastDetail, details[0]);
        foreach (var row in stored)
        {
            var body = JsonDocument.Parse(SessionBody.Unpack(row[3]!)).RootElement;
            // The recorded size is that of the packed bytes, not of the text they unpack to.
            Assert.Equal(((byte[])row[3]!).Length, (long)row[2]!);
            Assert.Equal(row[0], body.GetProperty("date_start").GetString());
            // Detail 2 keeps the save and the game information, 1 only the information, and 0
            // neither; date_start survives at each level.
            Assert.Equal((long)row[1]! == 2, body.GetProperty("game_data").GetString()!.Length > 0);
            Assert.Equal((long)row[1]! >= 1, body.GetProperty("game_info").GetArrayLength() > 0);
        }
        // The opening tag with a two-digit number is exactly 21 characters long.
        Assert.Equal("<GameProgress n=\"13\">", save.Text("game_data")[..21]);
        // All five rooms must still count, although at least six of the fourteen sessions are gone
        // by now.
        Assert.Equal(Rooms.Length, trophies.Json.GetProperty("trophies").GetInt32());

        // A retry of a compacted session is still recognised and stores nothing.
        var compacted = stored.FindIndex(r => (long)r[1]! < 2);
        // Characters 14 and 15 of the date are the minutes, which give back the session's number:
        // 10:06:00 yields 6.
        var retried = int.Parse(((string)stored[compacted][0]!)[14..16], System.Globalization.CultureInfo.InvariantCulture);
        var retry = await service.PostAsync("/game/reportsessions", ("game_sessions", Sessions.Report(NumberedSession(player, retried, saveChars, records))));
        Assert.Equal((1000, 1), (retry.S, retry.Json.GetProperty("processed").GetInt32()));
        Assert.Equal(stored.Count, (await StoredAsync(player)).Count);
    }

    [SkippableFact]
    public async Task A_stored_session_damaged_on_disk_is_compacted_to_its_identity_and_the_reports_go_on()
    {
        var player = await service.RegisterAsync(service.NewName());
        await service.PostAsync("/game/reportsessions", ("game_sessions", Sessions.Report(NumberedSession(player, 0, 3000, 1))));
        // Expecting one changed row makes a WHERE that matches nothing fail here. Only body is
        // overwritten, so body_bytes keeps the size of the undamaged one.
        Assert.Equal(1, await service.ExecuteAsync(
            "UPDATE sessions SET body = @damaged WHERE date_start = '2026-03-01 10:00:00' AND account_id = (SELECT id FROM accounts WHERE public_id = @p)",
            ("@damaged", new byte[] { 0x00, 0xff, 0x00, 0xff }), ("@p", player)));

        var replies = new List<int>();
        // These seven make eight sessions in all, which meets the count limit without passing it,
        // so the damaged row is expected to remain as the oldest.
        for (var i = 1; i < 8; i++)
            replies.Add((await service.PostAsync("/game/reportsessions", ("game_sessions", Sessions.Report(NumberedSession(player, i, 3000, 1))))).S);
        var oldest = (await StoredAsync(player))[0];

        Assert.All(replies, s => Assert.Equal(1000, s));
        Assert.Equal("2026-03-01 10:00:00", oldest[0]);
        // Detail 1 is the level of a session that lost only its save, yet this body has no game
        // information either, because none could be read from the damaged bytes.
        Assert.Equal(1L, oldest[1]);
        Assert.Equal("{\"game_data\":\"\"}", SessionBody.Unpack(oldest[3]!));
    }
}
