/*
 * Pins down how text sent by the game is read: dates, version numbers, the rooms a player has
 * finished and the hash that identifies a session. These tests call the parsers directly, without
 * a service or a database. Unreadable dates and versions are expected to give null rather than an
 * exception.
 */
using Bichopolis.PlatformServer.Catalog;
using Bichopolis.PlatformServer.Games;

namespace PlatformServer.Tests;

public sealed class ParsingTests
{
    [Theory]
    [InlineData("2019-03-07 09:05:02", "2019-03-07 09:05:02")]
    [InlineData("2019-3-7 9:05:02", "2019-03-07 09:05:02")]
    [InlineData(" 2019-03-07 23:59:59 ", "2019-03-07 23:59:59")]
    [InlineData("07/03/2019 09:05:02", null)]
    [InlineData("2019-02-30 09:05:02", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Game_dates_read_into_a_sortable_key_or_nothing(string? text, string? key)
    {
        // Keys are zero-padded and trimmed so that they sort as text in time order; unpadded,
        // "2019-3-7" would sort after "2019-12-01".
        Assert.Equal(key, PhpDate.SortKey(text));
    }

    [Theory]
    [InlineData("1.0", "1.0.0", 0)]
    [InlineData("0.9.9", "1.0.0", -1)]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("v2.0", "1.9.9", 1)]
    public void Versions_compare_part_by_part(string a, string b, int sign)
    {
        // Parts compare as numbers, so 1.10 is above 1.9, and a missing part counts as zero. Only
        // the sign matters.
        Assert.Equal(sign, Math.Sign(VersionNumber.Compare(a, b)!.Value));
    }

    [Theory]
    [InlineData("1.0-beta")]
    [InlineData("")]
    [InlineData("1..2")]
    public void Unreadable_versions_do_not_compare(string a)
    {
        Assert.Null(VersionNumber.Compare(a, "1.0.0"));
    }

    [Fact]
    public void Finished_rooms_come_from_room_records_even_when_they_are_not_valid_json()
    {
        string?[] info =
        [
            Sessions.RoomRecord("Cocina"),
            "[{}, {\"nivel\":\"Facil\", \"IdSala\":\"Tienda0\", \"Preguntas\":[[\"q\",1,]]}]",
            "[{}, { \"idObjComprados\":[\"vasos\"], \"idCantidadExComp\":1}]",
            Sessions.RoomRecord("Tienda2"),
            Sessions.RoomRecord("GameOver"),
            Sessions.RoomRecord("Cover"),
            null,
            "",
        ];

        // Tienda0 and Tienda2 count as one room, Tienda, although the first record has a stray
        // comma that makes it invalid JSON. GameOver, Cover, the purchase record, null and the
        // empty text yield no room.
        Assert.Equal(["Cocina", "Tienda"], RoomTrophies.FinishedRooms(info).Order());
        Assert.Equal(5, RoomTrophies.Maximum);
    }

    [Fact]
    public void A_sessions_identity_hash_is_the_one_stored_sessions_already_carry()
    {
        // Sessions stored earlier were hashed from their game information serialised to one array; a
        // retry of one of them must still be recognised.
        string?[] info = ["[{}, {\"IdSala\":\"Cocina\", \"nota\":\"<b>&ñ\"}]", null, "ü+\u0001"];
        var report = Sessions.Report(Sessions.Session("abc", "2026-03-01 10:00:00", "2026-03-01 10:30:00", "<GameProgress>sí</GameProgress>", 12, [.. info!]));
        // The expected hash is SHA-256 over the list as JSON, a 0x1E byte and the progress text in
        // UTF-8. The null, the accents, the markup and the control character make a change in
        // escaping show up as a different hash.
        var expected = System.Security.Cryptography.SHA256.HashData([
            .. System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(info.ToList(), Bichopolis.PlatformServer.Wire.WireJson.Wire.ListString),
            0x1E, .. System.Text.Encoding.UTF8.GetBytes("<GameProgress>sí</GameProgress>")]);

        var session = SessionReport.Parse(System.Text.Encoding.UTF8.GetBytes(report), DateTime.MaxValue)!.Sessions.Single();

        Assert.Equal(expected, session.InfoHash);
        Assert.Equal(["Cocina"], session.FinishedRooms);
    }
}
