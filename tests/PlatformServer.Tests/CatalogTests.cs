/*
 * Tests the catalogue of the platform service over real HTTP: security questions, legal texts,
 * game summary, recommendations, version check and connectivity check. The tests sit in an
 * abstract class and run through the two nested classes, once on SQLite and once on PostgreSQL,
 * against a service that each nested class starts once and shares among its tests. Most tests send
 * one request and compare the reply's codes, its members in order and its contents. The link tests
 * gather the links of several replies through LinksAsync, and one of them starts a second service
 * with other options.
 */
using System.Net;

namespace PlatformServer.Tests;

/// <summary>
/// xUnit does not run an abstract class itself, so a test added here runs once for each nested
/// class. The fixture lives for the whole nested class, so a test that changes it would be felt by
/// the ones after it.
/// </summary>
public abstract class CatalogTests(ServiceFixture service)
{
    public sealed class OnSqlite(ServiceFixture service) : CatalogTests(service), IClassFixture<ServiceFixture>;

    public sealed class OnPostgres(ServiceFixture.OnPostgres service) : CatalogTests(ServiceFixture.Required(service)), IClassFixture<ServiceFixture.OnPostgres>;

    /// <summary>Every link a reply of the catalogue carries, from the summary, the recommendations and an old version's check.</summary>
    private static async Task<List<string>> LinksAsync(ServiceFixture fixture, string? host)
    {
        // The messages are built anew on each call because HttpClient refuses to send the same
        // message twice. Version 0.1 is older than the current 1.0.0, so the version check answers
        // with an entry that has links; an up-to-date version would get an empty list.
        var requests = new List<HttpRequestMessage>
        {
            new(HttpMethod.Get, fixture.Service.BaseUrl + "/appinfo/12/summary"),
            new(HttpMethod.Post, fixture.Service.BaseUrl + "/game/recomendations")
            {
                Content = new FormUrlEncodedContent([KeyValuePair.Create("so", "android"), KeyValuePair.Create("game_id", "12")]),
            },
            new(HttpMethod.Post, fixture.Service.BaseUrl + "/game/validate_version")
            {
                Content = new FormUrlEncodedContent([KeyValuePair.Create("so", "android"), KeyValuePair.Create("game_id", "12"), KeyValuePair.Create("version", "0.1")]),
            },
        };
        var links = new List<string>();
        foreach (var request in requests)
        {
            // Only the Host header changes. The connection still goes to the address in BaseUrl,
            // so the service receives a request that names another host.
            if (host is not null)
                request.Headers.Host = host;
            var body = (await fixture.SendAsync(request)).Body;
            links.AddRange(System.Text.RegularExpressions.Regex.Matches(body, "\"(https?://[^\"]*)\"").Select(m => m.Groups[1].Value));
        }
        return links;
    }

    [SkippableFact]
    public async Task Links_in_replies_start_with_the_listening_address_whatever_host_the_request_names()
    {
        var honest = await LinksAsync(service, null);
        var forged = await LinksAsync(service, "malo.example");

        // Assert.All passes on an empty list, so the minimum count keeps the next check from
        // succeeding because no link was found.
        Assert.True(honest.Count >= 10, $"only {honest.Count} links were found");
        // The closing slash makes the match end at the port: without it, a root ending in :5080
        // would also accept a link to :50801.
        Assert.All(honest, link => Assert.StartsWith(service.Service.RootUrl + "/", link, StringComparison.Ordinal));
        Assert.Equal(honest, forged);
    }

    /// <summary>
    /// Changes one option of the normal fixture. The trailing slash is deliberate input for the
    /// check that links do not get a double slash.
    /// </summary>
    private sealed class PublicRootFixture(TestBackend backend) : ServiceFixture(backend)
    {
        public override Bichopolis.PlatformServer.Hosting.PlatformServiceOptions Options()
        {
            var options = base.Options();
            options.PublicRootUrl = "https://plataforma.example/";
            return options;
        }
    }

    [SkippableFact]
    public async Task Links_in_replies_start_with_the_public_root_when_one_is_set()
    {
        // xUnit does not manage this fixture, so the test has to initialise it and dispose of it
        // itself. It takes the backend of the shared fixture, so the nested class decides the
        // storage here too.
        var fixture = new PublicRootFixture(service.Backend);
        await fixture.InitializeAsync();
        try
        {
            // Passing a foreign host as well shows that the configured root wins over the Host
            // header.
            var links = await LinksAsync(fixture, "malo.example");

            Assert.NotEmpty(links);
            Assert.All(links, link => Assert.StartsWith("https://plataforma.example/", link, StringComparison.Ordinal));
            Assert.DoesNotContain(links, link => link.StartsWith("https://plataforma.example//", StringComparison.Ordinal));
        }
        finally
        {
            await fixture.DisposeAsync();
        }
    }

    [SkippableTheory]
    [InlineData("http://0.0.0.0:5080", "", true)]
    [InlineData("http://127.0.0.1:5080;http://[::]:5081", "", true)]
    [InlineData("http://+:5080", "", true)]
    [InlineData("http://0.0.0.0:5080", "https://plataforma.example", false)]
    [InlineData("http://127.0.0.1:5080", "", false)]
    [InlineData(null, "", false)]
    public void Listening_everywhere_without_a_public_root_is_warned_about(string? urls, string publicRoot, bool warned)
    {
        var warning = Bichopolis.PlatformServer.Hosting.SettingsReader.LinksWarning(
            new Bichopolis.PlatformServer.Hosting.PlatformServiceOptions { PublicRootUrl = publicRoot }, urls);

        Assert.Equal(warned, warning is not null);
    }

    [SkippableFact]
    public async Task Security_questions_are_the_four_active_ones_the_game_lists()
    {
        var reply = await service.GetAsync("/catalog/question");

        // These codes are read from the body of the reply and are separate from the HTTP status.
        Assert.Equal((400, "SUCCESS_400"), (reply.S, reply.M));
        Assert.Equal(["s", "m", "cat_question"], reply.Members());
        var questions = reply.Json.GetProperty("cat_question").EnumerateArray().ToList();
        // GetString throws on a JSON number, so this also requires the ids to be sent as strings,
        // in this order.
        Assert.Equal(["1", "2", "3", "4"], questions.Select(q => q.GetProperty("id").GetString()));
        Assert.All(questions, q => Assert.Equal(["id", "question", "status"], reply.Members(q)));
        Assert.All(questions, q => Assert.Equal("1", q.GetProperty("status").GetString()));
        Assert.Equal("¿Cuál es el nombre de tu mamá?", questions[0].GetProperty("question").GetString());
    }

    /// <summary>
    /// Each word belongs to one language's text, so a reply with the translations swapped or
    /// repeated would fail.
    /// </summary>
    [SkippableTheory]
    [InlineData("/catalog/terms", "terms", "Bichópolis", "rules", "règles")]
    [InlineData("/catalog/privacy", "privacy", "contraseña", "password", "mot de passe")]
    public async Task Terms_and_privacy_come_in_spanish_english_and_french_as_readable_paragraphs(
        string path, string member, string spanishWord, string englishWord, string frenchWord)
    {
        var reply = await service.GetAsync(path);

        Assert.Equal((400, "SUCCESS_400"), (reply.S, reply.M));
        Assert.Equal(["s", "m", member, member + "_en", member + "_fr"], reply.Members());
        var (es, en, fr) = (reply.Text(member), reply.Text(member + "_en"), reply.Text(member + "_fr"));
        Assert.Contains(spanishWord, es);
        Assert.Contains(englishWord, en);
        Assert.Contains(frenchWord, fr);
        // Paragraphs are separated by an empty line; four pieces need at least three such breaks
        // in each language.
        Assert.All(new[] { es, en, fr }, text => Assert.True(text.Split("\n\n").Length >= 4, "expected several paragraphs"));
        Assert.Contains("é", reply.Body); // accents travel as letters, not as escapes
    }

    [SkippableFact]
    public async Task The_game_summary_has_no_envelope_and_every_member_in_order()
    {
        var reply = await service.GetAsync("/appinfo/12/summary");

        Assert.Equal(HttpStatusCode.OK, reply.Http);
        // The comparison is by sequence, so moving, adding or dropping a member in the reply fails
        // the test.
        Assert.Equal(["id", "slug", "title", "brief", "imagename", "appstore", "googleplay", "windows_store", "apk", "icon",
            "ios_version", "android_version", "windows_version"], reply.Members());
        Assert.Equal(("12", "Bichópolis"), (reply.Text("id"), reply.Text("title")));
    }

    /// <summary>
    /// Covers a number that no game has, an id that is not a number and a path that matches
    /// nothing. These are refused with HTTP 404, unlike missing form fields, which are answered
    /// with a code in the body.
    /// </summary>
    [SkippableTheory]
    [InlineData("/appinfo/999/summary")]
    [InlineData("/appinfo/doce/summary")]
    [InlineData("/no/such/path")]
    public async Task Unknown_games_and_paths_are_not_found(string path)
    {
        var reply = await service.GetAsync(path);

        Assert.Equal(HttpStatusCode.NotFound, reply.Http);
    }

    [SkippableFact]
    public async Task Recommendations_list_the_other_games_with_pictures_that_download_without_the_token()
    {
        var reply = await service.PostAsync("/game/recomendations", ("so", "windows"), ("game_id", "12"));

        Assert.Equal((700, "SUCCESS_700"), (reply.S, reply.M));
        var games = reply.Json.GetProperty("list_recom").EnumerateArray().ToList();
        Assert.True(games.Count >= 4);
        Assert.All(games, g => Assert.Equal(["icon", "id", "imagename", "link_descarga", "mobile_icon", "title"], reply.Members(g)));
        // The game that asks is left out of its own recommendations.
        Assert.DoesNotContain(games, g => g.GetProperty("id").GetString() == "12");
        using var picture = await service.Http.GetAsync(games[0].GetProperty("imagename").GetString());
        var bytes = await picture.Content.ReadAsByteArrayAsync();
        Assert.Equal("image/png", picture.Content.Headers.ContentType?.MediaType);
        // The first four bytes of the PNG signature. The content type alone would not show that
        // the body is really a picture.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
        using var page = await service.Http.GetAsync(games[0].GetProperty("link_descarga").GetString());
        // The download page must name its game, which ties the link to the right entry of the
        // list.
        Assert.Contains(games[0].GetProperty("title").GetString()!, await page.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// The named field is filtered out of an otherwise valid request, so its absence is the only
    /// possible cause of the refusal.
    /// </summary>
    [SkippableTheory]
    [InlineData("so")]
    [InlineData("game_id")]
    public async Task Recommendations_without_a_field_are_refused(string missing)
    {
        (string, string)[] fields = [.. new[] { ("so", "windows"), ("game_id", "12") }.Where(f => f.Item1 != missing)];

        var reply = await service.PostAsync("/game/recomendations", fields);

        Assert.Equal((701, "ERROR_701"), (reply.S, reply.M));
    }

    /// <summary>
    /// The current version is 1.0.0. 0.9.5 is older and gets the entry; 1.0 counts as equal,
    /// although System.Version would rank it below 1.0.0; 1.2.0 is newer; and text that is no
    /// version gets no offer instead of an error. The code is 500 in every row, so only the message
    /// and the list tell the cases apart.
    /// </summary>
    [SkippableTheory]
    [InlineData("0.9.5", 1, "SUCCESS_500")]
    [InlineData("1.0", 0, "No hay version nueva")]
    [InlineData("1.0.0", 0, "No hay version nueva")]
    [InlineData("1.2.0", 0, "No hay version nueva")]
    [InlineData("versión rara", 0, "No hay version nueva")]
    public async Task The_version_check_lists_the_current_version_only_when_the_running_one_is_older(string version, int listed, string message)
    {
        var reply = await service.PostAsync("/game/validate_version", ("so", "android"), ("game_id", "12"), ("version", version));

        Assert.Equal((500, message), (reply.S, reply.M));
        var versions = reply.Json.GetProperty("version").EnumerateArray().ToList();
        Assert.Equal(listed, versions.Count);
        if (listed == 1)
        {
            Assert.Equal(["appstore", "ios_version", "googleplay", "android_version", "windows_store", "windows_version"], reply.Members(versions[0]));
            Assert.Equal("1.0.0", versions[0].GetProperty("android_version").GetString());
            // The shared service has no public root set, so the link carries its loopback address.
            // The port is left open.
            Assert.StartsWith("http://127.0.0.1:", versions[0].GetProperty("googleplay").GetString());
        }
    }

    [SkippableTheory]
    [InlineData("so", 501)]
    [InlineData("game_id", 501)]
    [InlineData("version", 501)]
    public async Task The_version_check_without_a_field_is_refused_with_an_empty_list(string missing, int status)
    {
        (string, string)[] fields = [.. new[] { ("so", "android"), ("game_id", "12"), ("version", "0.1") }.Where(f => f.Item1 != missing)];

        var reply = await service.PostAsync("/game/validate_version", fields);

        Assert.Equal((status, "ERROR_" + status), (reply.S, reply.M));
        // The refusal still carries the version member as an array: EnumerateArray would throw on
        // any other kind of value.
        Assert.Empty(reply.Json.GetProperty("version").EnumerateArray());
    }

    [SkippableFact]
    public async Task The_connectivity_check_answers_at_the_root_without_the_token()
    {
        using var response = await service.Http.GetAsync(service.Service.ConnectivityCheckUrl);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
    }
}
