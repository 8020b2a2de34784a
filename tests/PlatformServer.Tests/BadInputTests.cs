/*
 * Posts broken requests to the service and expects the same 400 reply to each. Three tests write
 * the body by hand, send it through SendRawAsync and run on each path in PostEndpoints. The fourth
 * sends a well-formed form with one unusable text, taken from UnusableTexts, and also compares the
 * number of accounts before and after. Nested classes repeat it all on SQLite and PostgreSQL.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace PlatformServer.Tests;

/// <summary>Malformed requests are the client's fault: each one is answered 400, never 500 or 413, and stores nothing.</summary>
public abstract class BadInputTests(ServiceFixture service)
{
    public sealed class OnSqlite(ServiceFixture service) : BadInputTests(service), IClassFixture<ServiceFixture>;

    public sealed class OnPostgres(ServiceFixture.OnPostgres service) : BadInputTests(ServiceFixture.Required(service)), IClassFixture<ServiceFixture.OnPostgres>;

    /// <summary>
    /// A path listed here gets the three raw-body tests, so a new POST endpoint is covered by them
    /// only once it is added.
    /// </summary>
    public static TheoryData<string> PostEndpoints => new()
    {
        "/user/session", "/user/register", "/user/recover/begin", "/user/recover/end", "/user/reset",
        "/game/recomendations", "/game/validate_version", "/game/trophies", "/game/loadgame", "/game/reportsessions",
    };

    /// <summary>
    /// Sends the bytes and the content type just as given. MultipartFormDataContent would add the
    /// boundary and the closing line that these tests need to leave out.
    /// </summary>
    private async Task<Reply> SendRawAsync(string path, byte[] body, string contentType)
    {
        var content = new ByteArrayContent(body);
        content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
        return await service.SendAsync(new HttpRequestMessage(HttpMethod.Post, service.Service.BaseUrl + path) { Content = content });
    }

    private static void AssertBadRequest(Reply reply)
    {
        // The HTTP status and the body must agree: S is 0 here, unlike the three-digit numbers of
        // an ordinary refusal.
        Assert.Equal(HttpStatusCode.BadRequest, reply.Http);
        Assert.Equal((0, "ERROR_BAD_REQUEST"), (reply.S, reply.M));
    }

    [SkippableTheory]
    [MemberData(nameof(PostEndpoints))]
    public async Task A_multipart_body_cut_off_before_its_closing_boundary_is_a_bad_request(string path)
    {
        // The first field is complete and the second stops in the middle of its value, with no
        // closing "--frontera--".
        var body = "--frontera\r\nContent-Disposition: form-data; name=\"us\"\r\n\r\nana\r\n--frontera\r\nContent-Disposition: form-data; name=\"ps\"\r\n\r\nclav";

        AssertBadRequest(await SendRawAsync(path, Encoding.ASCII.GetBytes(body), "multipart/form-data; boundary=frontera"));
    }

    [SkippableTheory]
    [MemberData(nameof(PostEndpoints))]
    public async Task A_multipart_body_without_a_boundary_is_a_bad_request(string path)
    {
        // This body is complete and closed; only the header lacks the boundary, so that alone must
        // cause the 400.
        var body = "--frontera\r\nContent-Disposition: form-data; name=\"us\"\r\n\r\nana\r\n--frontera--\r\n";

        AssertBadRequest(await SendRawAsync(path, Encoding.ASCII.GetBytes(body), "multipart/form-data"));
    }

    [SkippableTheory]
    [MemberData(nameof(PostEndpoints))]
    public async Task A_nul_byte_in_a_field_is_a_bad_request(string path)
    {
        // The bytes sent are plain ASCII, and the NUL appears only when %00 is decoded. PostgreSQL
        // cannot store that character in a text column.
        AssertBadRequest(await SendRawAsync(path, Encoding.ASCII.GetBytes("us=an%00a&ps=x&player_id=a%00b&game_id=12"), "application/x-www-form-urlencoded"));
    }

    /// <summary>Texts that are not valid Unicode (the noncharacter U+FFFE) in each field that is normalised.</summary>
    public static TheoryData<string, string, string> UnusableTexts
    {
        get
        {
            // The bad character is tried at the end and at the start, which with six fields makes
            // twelve cases.
            var cases = new TheoryData<string, string, string>();
            foreach (var text in new[] { "ana\uFFFE", "\uFFFEana" })
            {
                cases.Add("/user/session", "us", text);
                cases.Add("/user/register", "us", text);
                cases.Add("/user/register", "aw", text);
                cases.Add("/user/recover/begin", "us", text);
                cases.Add("/user/recover/end", "us", text);
                cases.Add("/user/recover/end", "aw", text);
            }
            return cases;
        }
    }

    [SkippableTheory]
    [MemberData(nameof(UnusableTexts))]
    public async Task A_text_that_is_not_valid_unicode_is_a_bad_request(string path, string field, string text)
    {
        var name = service.NewName("texto");
        // The account must exist so that, when "aw" is the bad field, the name sent to
        // "/user/recover/end" is a real one.
        await service.RegisterAsync(name);
        // Registration takes a fresh name, since the one just registered would be refused as a
        // duplicate.
        var fields = path switch
        {
            "/user/register" => ServiceFixture.Registration(service.NewName()),
            "/user/recover/end" => [("us", name), ("tq", "1"), ("qs", "3"), ("aw", "Pelusita")],
            _ => new (string, string)[] { ("us", name), ("ps", "clave-secreta") },
        };
        fields = [.. fields.Select(f => f.Item1 == field ? (field, text) : f)];
        // Counted after the set-up registration, so only the bad request can change it. It covers
        // the whole table, so nothing else may add accounts meanwhile.
        var accountsBefore = (long)(await service.QueryAsync("SELECT COUNT(*) FROM accounts"))[0][0]!;

        var reply = await service.PostAsync(path, fields);

        AssertBadRequest(reply);
        Assert.Equal(accountsBefore, (long)(await service.QueryAsync("SELECT COUNT(*) FROM accounts"))[0][0]!);
    }
}
