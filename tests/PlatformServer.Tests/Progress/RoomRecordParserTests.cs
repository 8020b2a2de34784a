/*
 * Feeds RoomRecordParser the raw text of single game records and checks what comes out. Parse is
 * tried with readable entries, flattened to one line so that a row can state the members it
 * compares, and with broken ones, which must come back as Unreadable records and not as
 * exceptions. ParseTime is tried alone, since its null result tells a bad time from a zero one.
 */
using Bichopolis.PlatformServer.Progress;

namespace PlatformServer.Tests.Progress;

public sealed class RoomRecordParserTests
{
    /// <summary>
    /// Help is the sum of the four click counters, 1 + 2 + 0 + 3 = 6 in the first row. In the
    /// second, sumaResta at -1 is left out of the results, while valorFaltante at "0" is kept as
    /// False. The room Cover gives the Closing kind.
    /// </summary>
    [Theory]
    // A question with no tally leaves a trailing comma in its inner array; the numbers come bare or quoted.
    [InlineData("""[{}, {"nivel":"Medio", "IdSala":"Bano", "numMigajas":"7", "puntTotal":15, "objEncontrados":["Hilo"], "objUsados":[], "tiempoSala":"00:03:07.25", "sistReferencia":"1", "clicMisCosas":1, "clicPistas":2, "clicAyuda":0, "clicSrGuia":"3", "llegoFiesta":0, "Preguntas":[["Question (Kilometros)",0,],["Question (Kilometros)",1,"Incorrectas: 0, Correctas: 3"]]}]""",
        "Room Bano Medio 7 15 00:03:07.2500000 Hilo help 6 party False results sistReferencia=True | Question (Kilometros) False ?/? ; Question (Kilometros) True 3/0")]
    [InlineData("""[{}, {"nivel":"Facil", "IdSala":"Bichopolis", "numMigajas":1, "puntTotal":2, "objEncontrados":[], "objUsados":[], "tiempoSala":"0", "sumaResta":-1, "numIntentosSumaResta":0, "valorFaltante":"0", "clicMisCosas":0, "clicPistas":0, "clicAyuda":0, "clicSrGuia":0, "llegoFiesta":"1", "Preguntas":[]}]""",
        "Room Bichopolis Facil 1 2 00:00:00  help 0 party True results valorFaltante=False | ")]
    [InlineData("""[{}, { "idObjComprados":["vasos", "platos"], "idCantidadExComp":2}]""", "Store vasos,platos")]
    [InlineData("""[{}, {"nivel":"Facil", "IdSala":"Cover", "numMigajas":0, "puntTotal":0, "objEncontrados":[], "objUsados":[], "tiempoSala":"00:00:01.00", "clicMisCosas":0, "clicPistas":0, "clicAyuda":0, "clicSrGuia":0, "llegoFiesta":0, "Preguntas":[]}]""",
        "Closing Cover Facil 0 0 00:00:01  help 0 party False results  | ")]
    public void Records_as_the_game_pastes_them_are_read_member_by_member(string entry, string expected)
    {
        var record = RoomRecordParser.Parse(entry);

        // Right inputs are printed before wrong ones, the reverse of the game's text:
        // "Incorrectas: 0, Correctas: 3" becomes 3/0, and a missing tally ?/?.
        var text = record.Kind is RecordKind.Store
            ? $"Store {string.Join(",", record.Purchases)}"
            : $"{record.Kind} {record.Room} {record.Difficulty} {record.Crumbs} {record.Score} {record.Time} {string.Join(",", record.KeysFound)} help {record.HelpClicks} party {record.ReachedParty} "
              + $"results {string.Join(",", record.Results.Select(r => r.Key + "=" + r.Value))} | "
              + string.Join(" ; ", record.Judgements.Select(j => $"{j.Question} {j.Right} {j.RightInputs?.ToString() ?? "?"}/{j.WrongInputs?.ToString() ?? "?"}"));
        Assert.Equal(expected, text);
    }

    [Theory]
    [InlineData(null, "empty")]
    [InlineData("", "empty")]
    [InlineData("[{}, {\"nivel\":\"Facil\", \"IdSala\":\"Ba", "")]
    [InlineData("[{}, 42]", "not a record")]
    [InlineData("[{}, {\"nivel\":\"Facil\"}]", "no room")]
    [InlineData("[{}, {\"IdSala\":7}]", "no room")]
    [InlineData("no es un registro", "")]
    [InlineData("[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]", "")]
    public void A_text_that_is_no_record_becomes_an_unreadable_one_with_its_reason(string? entry, string reason)
    {
        // Null is passed as well, so Parse has to answer it without throwing.
        var record = RoomRecordParser.Parse(entry);

        Assert.Equal(RecordKind.Unreadable, record.Kind);
        Assert.StartsWith(reason, record.Problem, StringComparison.Ordinal);
        Assert.True(record.Problem!.Length < 400);
    }

    [Theory]
    [InlineData("00:03:07.25", 187.25)]
    [InlineData("01:02:03.45", 3723.45)]
    [InlineData("0", 0.0)]
    [InlineData("00:00:59.9", 59.9)]
    [InlineData("3 minutos", null)]
    [InlineData("00:99:00.00", null)]
    public void Room_times_read_as_the_game_writes_them(string text, double? seconds)
    {
        // An unreadable time stays null; a readable one is rounded to two decimals to drop
        // floating-point noise, so 01:02:03.45 is 3600 + 120 + 3.45 = 3723.45.
        Assert.Equal(seconds, RoomRecordParser.ParseTime(text)?.TotalSeconds is { } s ? Math.Round(s, 2) : null);
    }
}
