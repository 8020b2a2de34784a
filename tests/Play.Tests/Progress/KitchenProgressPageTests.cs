/*
 * Follows one kitchen answer from the game to the families' progress page. A scripted headless run
 * answers the crumb sum wrongly and then rightly, and leaving the kitchen produces its record. The
 * test posts that record to an embedded service as a registered player's session, signs in over
 * HTTP and reads the page as plain text. The service is started before the test and torn down
 * after it, with its data in a temporary folder. Registration has to come first, because the
 * session carries the player's id.
 */
using System.Net;
using System.Text.RegularExpressions;
using Bichopolis.Play.Tests.Windows;
using Bichopolis.PlatformServer.Hosting;
using Nuvia.Framework.Managers;
using Nuvia.Framework.Utils;

namespace Bichopolis.Play.Tests.Progress;

/// <summary>A headless walk through the kitchen, its records reported to the embedded service, read back on the progress page.</summary>
public sealed partial class KitchenProgressPageTests : IAsyncLifetime
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kitchen-progress-").FullName;
    private PlatformService _service = null!;

    public async Task InitializeAsync() => _service = await PlatformService.StartAsync(new PlatformServiceOptions
    {
        DataDirectory = System.IO.Path.Combine(_folder, "service"),
        // The least the service accepts: a test needs no costly hash.
        PasswordIterations = 1_000,
    });

    public async Task DisposeAsync()
    {
        await _service.DisposeAsync();
        // SQLite's pool can keep database files open after the service has stopped, which may make
        // deleting the folder fail; hence the order of these three steps.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public async Task After_a_walk_through_the_kitchen_the_page_shows_its_question_with_the_answers_given()
    {
        // The cookie container carries the session from one request to the next. Redirects are not
        // followed, so the sign-in's own status and Location can be checked.
        using var http = new HttpClient(new HttpClientHandler { CookieContainer = new CookieContainer(), AllowAutoRedirect = false })
        {
            BaseAddress = new Uri(_service.RootUrl),
        };
        var player = await RegisterAsync(http, "cuqui");
        // The screenshot walk up to the crumb sum (Medio); then a wrong answer and Ok, the field emptied, the right one and Ok.
        var walk = File.ReadAllLines(System.IO.Path.Combine(AppContext.BaseDirectory, "Windows", "question-walk.txt"))
            .Where(line => line.Length > 0 && char.IsDigit(line[0]) && int.Parse(line.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) < 1100);
        var ok = new Vector2(512, 275);
        // The walk supplies only the steps before frame 1100. Two backspaces clear the two digits
        // of "20" before "21" is typed, and each answer is confirmed by its own click.
        var script = ScriptedInput.Parse(string.Join("\n", walk)).Type(1100, "20").Click(1110, ok).Tap(1120, KeyCode.Backspace).Tap(1124, KeyCode.Backspace).Type(1130, "21").Click(1140, ok);
        string record;
        using (var run = new KitchenWindowRun(invitationRead: false, script))
        {
            run.Host.Step(1200 - run.Host.Frame);
            // One entry for each confirmed answer, in order: 0 for the wrong one, 1 for the right
            // one.
            Assert.Equal(["0", "1"], ZumZumZumConnect.Instance.jData.idPregAnswList);
            // Out through the cabinet's pipe: the bathroom's camera closes the kitchen's record.
            run.Stats.SetPreviousLevelName("Cocina");
            run.Host.LoadScene("Bano");
            run.Host.Step(3);
            // The record is kept in a variable outside the block, so the game is closed before its
            // session is reported.
            record = Assert.Single(ZumApp.gameInfoStrings, r => r.Contains("\"IdSala\":\"Cocina\"", StringComparison.Ordinal));
        }
        var session = new ZumApp.GameSessionData
        {
            player_id = player, game_id = 12, game_info = [record], game_data = "", date_start = "2026-01-02 10:00:00", date_end = "2026-01-02 10:05:00",
            user_agent = "headless",
        };
        using (var report = new HttpRequestMessage(HttpMethod.Post, "/wsmobile/v1/game/reportsessions")
        {
            Content = new FormUrlEncodedContent([KeyValuePair.Create("game_sessions", NuviaSerialization.ToJson(new ZumApp.ReportSessionsData { game_sessions = [session] }))]),
        })
        {
            report.Headers.Add(ZumComunications.TOKEN_HEADER, PlatformServiceOptions.DevelopmentAppToken);
            using var reply = await http.SendAsync(report);
            Assert.Contains("\"s\":1000", await reply.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        }

        // The sign-in form is fetched first because its hidden token must be posted back with the
        // name and password.
        var form = await http.GetStringAsync("/progress");
        using var signIn = await http.PostAsync("/progress/signin", new FormUrlEncodedContent(
        [
            KeyValuePair.Create("us", "cuqui"), KeyValuePair.Create("ps", "clave-secreta"),
            KeyValuePair.Create("form_token", WebUtility.HtmlDecode(TokenField().Match(form).Groups[1].Value)),
        ]));
        Assert.Equal(HttpStatusCode.SeeOther, signIn.StatusCode);
        // Tags become spaces before entities are decoded, so a decoded angle bracket is not taken
        // for a tag. Runs of white space then shrink to one space, which lets the expected text
        // span several elements.
        var page = Regex.Replace(WebUtility.HtmlDecode(Regex.Replace(await http.GetStringAsync(signIn.Headers.Location), "<[^>]+>", " ")), @"\s+", " ");

        // The only question was right at the second attempt, so it counts as 0 of 1 at the first.
        Assert.Contains("cuqui llegó a la cocina; 0 de 1 preguntas bien a la primera; repasar las sumas", page, StringComparison.Ordinal);
        Assert.Contains("Cocina suma · Medio bien después de 2 intentos mal bien", page, StringComparison.Ordinal);
    }

    private static async Task<string> RegisterAsync(HttpClient http, string name)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "/wsmobile/v1/user/register")
        {
            Content = new FormUrlEncodedContent(
            [
                KeyValuePair.Create("us", name), KeyValuePair.Create("psa", "clave-secreta"), KeyValuePair.Create("psb", "clave-secreta"),
                KeyValuePair.Create("qs", "3"), KeyValuePair.Create("aw", "Pelusita"), KeyValuePair.Create("ed", "7"), KeyValuePair.Create("pp", "True"),
            ]),
        };
        request.Headers.Add(ZumComunications.TOKEN_HEADER, PlatformServiceOptions.DevelopmentAppToken);
        using var reply = await http.SendAsync(request);
        // The id is cut out of the raw reply; if the reply holds none, the result is an empty
        // string and not an exception.
        return Regex.Match(await reply.Content.ReadAsStringAsync(), "\"id\":\"([^\"]+)\"").Groups[1].Value;
    }

    [GeneratedRegex("name=\"form_token\" value=\"([^\"]+)\"")]
    private static partial Regex TokenField();
}
