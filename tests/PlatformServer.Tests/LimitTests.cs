/*
 * Sends oversized, crowded and wrongly typed bodies to the service and checks that it answers with
 * a clear refusal. The size tests take their endpoints and limits from Limits, and ChunkedLimits
 * derives its cases from the same table, so a new endpoint is added in one place. The abstract
 * class holds the tests; the two nested classes inherit and run them, one per database, each with
 * a class fixture whose service its tests share.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace PlatformServer.Tests;

public abstract class LimitTests(ServiceFixture service)
{
    public sealed class OnSqlite(ServiceFixture service) : LimitTests(service), IClassFixture<ServiceFixture>;

    public sealed class OnPostgres(ServiceFixture.OnPostgres service) : LimitTests(ServiceFixture.Required(service)), IClassFixture<ServiceFixture.OnPostgres>;

    /// <summary>
    /// A form body of a given size sent without a length, so it travels chunked. A paced sender keeps
    /// sending for a while after it has passed the limit, as a slow client does while the service
    /// has already decided.
    /// </summary>
    private sealed class ChunkedForm(string field, long bytes, long limit, bool paced) : HttpContent
    {
        protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context)
        {
            await stream.WriteAsync(Encoding.ASCII.GetBytes(field + "="));
            var chunk = Encoding.ASCII.GetBytes(new string('a', 16 * 1024));
            // With a 64 KiB limit the test sends 320 KiB, which is 20 chunks. The counter holds
            // what was sent before the current chunk, so pausing starts at the sixth (81920 >
            // 65536) and covers the last 15, about 150 ms in all.
            for (long sent = 0; sent < bytes; sent += chunk.Length)
            {
                await stream.WriteAsync(chunk);
                if (paced && sent > limit)
                {
                    await stream.FlushAsync();
                    await Task.Delay(10);
                }
            }
        }

        protected override bool TryComputeLength(out long length)
        {
            // Returning false makes HttpClient leave out Content-Length and send chunked; the zero
            // is not used.
            length = 0;
            return false;
        }
    }

    /// <summary>Each endpoint with its body limit.</summary>
    public static TheoryData<string, long> Limits => new()
    {
        { "/user/session", 64 * 1024 },
        { "/user/register", 64 * 1024 },
        { "/user/recover/end", 64 * 1024 },
        { "/game/trophies", 64 * 1024 },
        { "/game/reportsessions", 16L * 1024 * 1024 },
    };

    [SkippableTheory]
    [MemberData(nameof(Limits))]
    public async Task A_body_over_the_limit_with_a_length_is_answered_413_before_it_is_sent(string path, long limit)
    {
        // The three characters of "us=" put the body just over: 65539 bytes against 65536.
        var request = ServiceFixture.FormPost(service.Service.BaseUrl + path, new StringContent("us=" + new string('a', (int)limit)));
        // Large uploads ask first; the service refuses on the announced length without taking the body.
        request.Headers.ExpectContinue = true;

        var reply = await service.SendAsync(request);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, reply.Http);
        Assert.Equal("ERROR_REQUEST_TOO_LARGE", reply.M);
    }

    /// <summary>Each endpoint with its body limit, its body sent at full speed and paced.</summary>
    public static TheoryData<string, long, bool> ChunkedLimits
    {
        // Doubles the rows of Limits, five endpoints giving ten cases. A row arrives as an object
        // array, hence the casts.
        get
        {
            var cases = new TheoryData<string, long, bool>();
            foreach (var row in Limits)
            {
                var (path, limit) = ((string)row[0], (long)row[1]);
                cases.Add(path, limit, false);
                cases.Add(path, limit, true);
            }
            return cases;
        }
    }

    [SkippableTheory]
    [MemberData(nameof(Limits))]
    public async Task A_body_over_the_limit_with_a_length_sent_without_asking_first_is_answered_413(string path, long limit)
    {
        // Without the Expect header the client starts sending the body at once, so the refusal has
        // to reach it although an upload is under way.
        var reply = await service.SendAsync(ServiceFixture.FormPost(service.Service.BaseUrl + path, new StringContent("us=" + new string('a', (int)limit))));

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, reply.Http);
        Assert.Equal("ERROR_REQUEST_TOO_LARGE", reply.M);
    }

    [SkippableTheory]
    [MemberData(nameof(ChunkedLimits))]
    public async Task A_chunked_body_over_the_limit_is_answered_413(string path, long limit, bool paced)
    {
        var reply = await service.SendAsync(ServiceFixture.FormPost(service.Service.BaseUrl + path, new ChunkedForm("us", limit + (256 * 1024), limit, paced)));

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, reply.Http);
        Assert.Equal("ERROR_REQUEST_TOO_LARGE", reply.M);
    }

    [SkippableFact]
    public async Task A_form_with_too_many_fields_is_answered_413_not_500()
    {
        // These 200 fields take only about 1.3 KB, far below the 64 KiB limit, so it is their
        // number that is refused.
        var fields = Enumerable.Range(0, 200).Select(i => ($"f{i}", "x")).ToArray();

        var reply = await service.PostAsync("/user/session", fields);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, reply.Http);
    }

    [SkippableFact]
    public async Task A_body_just_under_the_small_limit_is_read()
    {
        // The body is 61450 bytes, about 4 KB under the limit. The 201 asserted below is the
        // service's own code for a refused sign-in, which shows that the form was read and judged.
        var body = "us=ana&ps=" + new string('a', 60 * 1024);

        var reply = await service.SendAsync(ServiceFixture.FormPost(service.Service.BaseUrl + "/user/session", new StringContent(body)));

        Assert.Equal(HttpStatusCode.OK, reply.Http);
        Assert.Equal(201, reply.S);
    }

    [SkippableFact]
    public async Task A_request_that_is_not_a_form_counts_as_missing_fields()
    {
        // Both names are present in the JSON, yet the answer is 202 and not the 201 of a refused
        // sign-in, so the content type decides whether fields are found.
        var reply = await service.SendAsync(new HttpRequestMessage(HttpMethod.Post, service.Service.BaseUrl + "/user/session")
        {
            Content = new StringContent("{\"us\":\"ana\",\"ps\":\"x\"}", Encoding.UTF8, "application/json"),
        });

        Assert.Equal((HttpStatusCode.OK, 202), (reply.Http, reply.S));
    }
}
