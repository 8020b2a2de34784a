/*
 * Plays a made-up history of game records into the service, downloads the child's xAPI export
 * through a signed-in browser and checks it in two ways. Validate looks at the form of each
 * statement by itself, and Line shrinks each to a row so that the whole export, with its order,
 * results and running times, can be compared with a list. EveryKind supplies the records, and the
 * expected rows follow from its values and order, so a change there has to be carried into the
 * list and into the two statements picked by index.
 */
using System.Globalization;
using System.Net;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace PlatformServer.Tests.Progress;

public sealed partial class XapiExportTests(ServiceFixture service) : IClassFixture<ServiceFixture>
{
    /// <summary>
    /// Read in both directions: Validate accepts only these ids, and Line turns an id back into its
    /// short key, so a new verb in the export needs an entry here.
    /// </summary>
    private static readonly Dictionary<string, string> Verbs = new()
    {
        ["attempted"] = "http://adlnet.gov/expapi/verbs/attempted",
        ["answered"] = "http://adlnet.gov/expapi/verbs/answered",
        ["completed"] = "http://adlnet.gov/expapi/verbs/completed",
        ["experienced"] = "http://adlnet.gov/expapi/verbs/experienced",
    };

    /// <summary>Every kind of record the game writes: rooms with and without members of their own, the store's, the party, the closing one.</summary>
    private static GameRecords EveryKind(string id) => new GameRecords(id)
        .Difficulty("Dificil")
        .Answer("Question (Cocina suma)Dificil", false)
        .Answer("Question (Cocina suma)Dificil", true)
        .Leave("Cocina", TimeSpan.FromSeconds(75.5), crumbs: 9, score: 10)
        .Answer("Question (Kilometros)", true, true, false)
        .Leave("Bano", new TimeSpan(1, 2, 3), crumbs: 15, score: 20)
        .Quit(TimeSpan.FromSeconds(30))
        .EndSession("2026-03-07 10:00:00", "2026-03-07 11:05:00")
        .Answer("Question (Tabla)Dificil", true, true, true, true, true)
        .Leave("Comedor2", TimeSpan.FromMinutes(4), crumbs: 30, score: 40)
        .Answer("Question (Caja fuerte)Dificil", true, true, true)
        .Leave("Bichopolis", TimeSpan.FromMinutes(5), crumbs: 60, score: 60)
        .Answer("Vasos2", true, true)
        .LeaveStore(3, 5, 12)
        .Leave("Tienda2", TimeSpan.FromMinutes(6), crumbs: 20, score: 60)
        .Leave("Comedor", TimeSpan.FromMinutes(1), crumbs: 20, score: 70, party: true)
        .EndSession("2026-03-08 17:00:00", "2026-03-08 17:20:00");

    [Fact]
    public async Task The_export_holds_a_complete_valid_statement_for_every_record_and_never_names_the_child()
    {
        var name = service.NewName("Cuqui");
        var id = await service.RegisterAsync(name);
        Assert.Equal(1000, (await service.PostAsync("/game/reportsessions", ("game_sessions", EveryKind(id).Report()))).S);
        using var browser = new ProgressBrowser(service.Service.RootUrl);
        await browser.SignInAsync(name);

        var export = await browser.GetAsync(browser.ChildPath + "/xapi");

        Assert.Equal(HttpStatusCode.OK, export.Status);
        Assert.StartsWith("application/json", export.ContentType, StringComparison.Ordinal);
        // Both the login name and the id given at registration must be absent from the whole body,
        // not only from the actor.
        Assert.DoesNotContain(name, export.Body, StringComparison.Ordinal);
        Assert.DoesNotContain(id, export.Body, StringComparison.Ordinal);
        var statements = JsonDocument.Parse(export.Body).RootElement.EnumerateArray().ToList();
        // The last part of the child's page path is the key the statements must carry as account
        // name.
        var childKey = browser.ChildPath["/progress/".Length..];
        foreach (var statement in statements)
            Validate(statement, service.Service.RootUrl, childKey);
        // Two answers to one question, such as the wrong and the right one in Cocina, must still
        // get ids of their own.
        Assert.Equal(statements.Count, statements.Select(s => s.GetProperty("id").GetString()).Distinct().Count());

        // One line per statement: verb, object, success or duration, timestamp.
        var lines = statements.Select(Line).ToList();
        // Timestamps run from the session's start and add up room times: 10:00:00 plus 75.5 s
        // gives 10:01:15.50, plus 1:02:03 gives 11:03:18.50. Answers take the time of the room
        // they were given in, and the store record, which adds no time, stays at 17:09:00.
        // Kilometros, with several inputs in one answer, makes one statement that is False because
        // one input was wrong; Cocina's two separate answers make two.
        Assert.Equal(
        [
            "attempted games/12 - PT1H5M0S 2026-03-07T10:00:00.00",
            "experienced games/12/rooms/Cocina - PT1M15.5S 2026-03-07T10:01:15.50",
            "answered games/12/questions/Question%20%28Cocina%20suma%29Dificil False - 2026-03-07T10:01:15.50",
            "answered games/12/questions/Question%20%28Cocina%20suma%29Dificil True - 2026-03-07T10:01:15.50",
            "experienced games/12/rooms/Bano - PT1H2M3S 2026-03-07T11:03:18.50",
            "answered games/12/questions/Question%20%28Kilometros%29 False - 2026-03-07T11:03:18.50",
            "experienced games/12 - PT30S 2026-03-07T11:03:48.50",
            "attempted games/12 - PT20M0S 2026-03-08T17:00:00.00",
            "experienced games/12/rooms/Comedor2 - PT4M0S 2026-03-08T17:04:00.00",
            "answered games/12/questions/Question%20%28Tabla%29Dificil True - 2026-03-08T17:04:00.00",
            "experienced games/12/rooms/Bichopolis - PT5M0S 2026-03-08T17:09:00.00",
            "answered games/12/questions/Question%20%28Caja%20fuerte%29Dificil True - 2026-03-08T17:09:00.00",
            "completed games/12/rooms/Tienda - - 2026-03-08T17:09:00.00",
            "experienced games/12/rooms/Tienda2 - PT6M0S 2026-03-08T17:15:00.00",
            "answered games/12/questions/Vasos2 True - 2026-03-08T17:15:00.00",
            "experienced games/12/rooms/Comedor - PT1M0S 2026-03-08T17:16:00.00",
            "completed games/12 - - 2026-03-08T17:16:00.00",
        ], lines);
        // Index 12 is the "completed games/12/rooms/Tienda" row above. Single also demands that
        // the purchases are its only extension.
        var store = statements[12].GetProperty("result").GetProperty("extensions").EnumerateObject().Single();
        Assert.Equal(["vasos", "platos", "cucharas"], store.Value.EnumerateArray().Select(p => p.GetString()));
        // Index 5 is Kilometros, answered true, true, false: 2 right of 3.
        var map = statements[5].GetProperty("result");
        Assert.Equal((2, 3, "2/3"), (map.GetProperty("score").GetProperty("raw").GetInt32(), map.GetProperty("score").GetProperty("max").GetInt32(), map.GetProperty("response").GetString()));

        // The same records give the same statement ids, so a store receiving the export twice keeps one copy.
        var again = await browser.GetAsync(browser.ChildPath + "/xapi");
        Assert.Equal(export.Body, again.Body);
    }

    private static string Line(JsonElement s)
    {
        var verb = Verbs.Single(v => v.Value == s.GetProperty("verb").GetProperty("id").GetString()).Key;
        var target = s.GetProperty("object").GetProperty("id").GetString()!;
        // The 6 is the length of "/xapi/"; what follows it, such as games/12/rooms/Bano, does not
        // depend on the server's root.
        target = target[(target.IndexOf("/xapi/", StringComparison.Ordinal) + 6)..];
        // A default JsonElement has kind Undefined, and TryGetProperty throws on anything but an
        // object, hence the kind checks in the next two lines.
        var result = s.TryGetProperty("result", out var r) ? r : default;
        var success = result.ValueKind is JsonValueKind.Object && result.TryGetProperty("success", out var ok) ? ok.GetBoolean().ToString() : "-";
        var duration = result.ValueKind is JsonValueKind.Object && result.TryGetProperty("duration", out var d) ? d.GetString() : "-";
        return $"{verb} {target} {success} {duration} {s.GetProperty("timestamp").GetString()}";
    }

    /// <summary>The statement's required members and their forms, as an xAPI 1.0.3 store checks them.</summary>
    private static void Validate(JsonElement statement, string root, string childKey)
    {
        Assert.Matches(UuidPattern(), statement.GetProperty("id").GetString()!);
        Assert.Equal("1.0.3", statement.GetProperty("version").GetString());

        var actor = statement.GetProperty("actor");
        Assert.Equal("Agent", actor.GetProperty("objectType").GetString());
        // Exactly one identifier, an account; no name, no mail box.
        Assert.Equal(["objectType", "account"], actor.EnumerateObject().Select(p => p.Name));
        var account = actor.GetProperty("account");
        Assert.True(Uri.IsWellFormedUriString(account.GetProperty("homePage").GetString(), UriKind.Absolute));
        Assert.Equal(childKey, account.GetProperty("name").GetString());

        var verb = statement.GetProperty("verb");
        Assert.Contains(verb.GetProperty("id").GetString(), Verbs.Values);
        Assert.NotEmpty(verb.GetProperty("display").EnumerateObject());
        Assert.All(verb.GetProperty("display").EnumerateObject(), p => Assert.False(string.IsNullOrWhiteSpace(p.Value.GetString())));

        var target = statement.GetProperty("object");
        Assert.Equal("Activity", target.GetProperty("objectType").GetString());
        var targetId = target.GetProperty("id").GetString()!;
        // Question names hold spaces, so an id passes only when they are escaped, as in
        // Question%20%28Tabla%29Dificil.
        Assert.True(Uri.IsWellFormedUriString(targetId, UriKind.Absolute), targetId);
        Assert.StartsWith(root + "/xapi/", targetId, StringComparison.Ordinal);
        Assert.True(Uri.IsWellFormedUriString(target.GetProperty("definition").GetProperty("type").GetString(), UriKind.Absolute));

        // Exactly two decimals and no zone or offset are accepted, as in 2026-03-07T10:01:15.50.
        Assert.True(DateTime.TryParseExact(statement.GetProperty("timestamp").GetString(), "yyyy-MM-dd'T'HH:mm:ss.ff", CultureInfo.InvariantCulture,
            DateTimeStyles.None, out _));

        if (!statement.TryGetProperty("result", out var result))
            return;
        if (result.TryGetProperty("duration", out var duration))
            Assert.Matches(DurationPattern(), duration.GetString()!);
        if (result.TryGetProperty("success", out var success))
            Assert.True(success.ValueKind is JsonValueKind.True or JsonValueKind.False);
        if (result.TryGetProperty("score", out var score))
        {
            var raw = score.GetProperty("raw").GetDouble();
            // A min obliges the score to have a max as well, because GetProperty throws when it is
            // missing.
            if (score.TryGetProperty("min", out var min))
                Assert.InRange(raw, min.GetDouble(), score.GetProperty("max").GetDouble());
            // xAPI keeps a scaled score between -1 and 1.
            if (score.TryGetProperty("scaled", out var scaled))
                Assert.InRange(scaled.GetDouble(), -1, 1);
        }
        // Extension keys have to be absolute IRIs, not plain words.
        if (result.TryGetProperty("extensions", out var extensions))
            Assert.All(extensions.EnumerateObject(), e => Assert.True(Uri.IsWellFormedUriString(e.Name, UriKind.Absolute), e.Name));
        if (statement.TryGetProperty("context", out var context))
        {
            foreach (var group in context.GetProperty("contextActivities").EnumerateObject())
                Assert.All(group.Value.EnumerateArray(), a => Assert.StartsWith(root + "/xapi/", a.GetProperty("id").GetString(), StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Lowercase hex only; the third group starts with the UUID version, 1 to 8, and the fourth
    /// with the variant, 8, 9, a or b.
    /// </summary>
    [GeneratedRegex("^[0-9a-f]{8}-[0-9a-f]{4}-[1-8][0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$")]
    private static partial Regex UuidPattern();

    /// <summary>
    /// Hours and minutes may be left out but seconds may not, so PT20M0S and PT30S match and PT20M
    /// does not.
    /// </summary>
    [GeneratedRegex(@"^PT(\d+H)?(\d+M)?(\d+(\.\d+)?S)$")]
    private static partial Regex DurationPattern();
}
