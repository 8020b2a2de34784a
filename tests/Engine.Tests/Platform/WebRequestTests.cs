/*
 * Checks WebRequest against a real HTTP server on the local machine. The transfer runs in the
 * background, but while a host exists its result is taken over only by a frame, so the tests
 * alternate short sleeps with host.Step until isDone. LocalHttpServer answers through the handler
 * it is given and records what it received in Requests. Failures do not throw: they appear in
 * error, with code 0 when no complete reply came. Waiting loops have a time limit, so a broken
 * request fails the test instead of hanging it.
 */
using System.Collections;
using System.Diagnostics;
using System.Web;

namespace Bichopolis.Engine.Tests.Platform;

public class WebRequestTests
{
    private static readonly KeyValuePair<string, string>[] TokenHeader = [new("X-zumzumzum-app-token", "0123456789abcdef0123456789abcdef01234567")];

    /// <summary>Steps frames until the request is done, sleeping between them so the transfer can finish.</summary>
    private static void StepUntilDone(HeadlessHost host, WebRequest request)
    {
        var guard = Stopwatch.StartNew();
        while (!request.isDone)
        {
            // Fails the test after 20 seconds, since a request that never completes would
            // otherwise loop forever.
            Assert.True(guard.Elapsed < TimeSpan.FromSeconds(20), "the request never finished");
            Thread.Sleep(2);
            host.Step();
        }
    }

    /// <summary>
    /// Gives the same reply to each request, whatever was sent; the tests read the incoming data
    /// from server.Requests.
    /// </summary>
    private static LocalHttpServer Echo() => new(c => LocalHttpServer.Reply(c, 200, "¡hola!"));

    [Fact]
    public void A_get_carries_its_headers_and_delivers_the_body_at_a_frame_start()
    {
        using var server = Echo();
        using var host = new HeadlessHost();

        using var request = WebRequest.Get(server.BaseUrl + "/catalog/terms", TokenHeader);
        // No race with a fast server: until the host steps, the request stays unfinished even if
        // the reply is already in.
        Assert.False(request.isDone); // taken over only by a frame
        Assert.Equal("", request.text);
        StepUntilDone(host, request);

        Assert.Null(request.error);
        Assert.Equal(200, request.responseCode);
        Assert.Equal("¡hola!", request.text);
        Assert.Equal("text/plain; charset=utf-8", request.GetResponseHeader("content-type"));
        var received = Assert.Single(server.Requests);
        Assert.Equal(("GET", "/catalog/terms"), (received.Method, received.Path));
        Assert.Equal(TokenHeader[0].Value, received.Headers["X-zumzumzum-app-token"]);
    }

    [Fact]
    public void A_post_sends_its_fields_url_encoded_in_order()
    {
        using var server = Echo();
        using var host = new HeadlessHost();
        var form = new WebForm();
        form.AddField("user", "Ana María");
        form.AddField("pass", "a&b=c+d%");
        form.AddField("game_id", 7);
        // A null value is still sent, as a name with nothing after the equals sign.
        form.AddField("empty", null);

        using var request = WebRequest.Post(server.BaseUrl + "/user/session", form, TokenHeader);
        StepUntilDone(host, request);

        Assert.Null(request.error);
        var received = Assert.Single(server.Requests);
        Assert.Equal("POST", received.Method);
        Assert.Equal("application/x-www-form-urlencoded", received.Headers["Content-Type"]);
        Assert.Equal(TokenHeader[0].Value, received.Headers["X-zumzumzum-app-token"]);
        // A space becomes %20 rather than a plus, and "í" becomes its two UTF-8 bytes, %C3%AD. The
        // &, =, + and % inside the password are escaped, or they would split or change the field.
        Assert.Equal("user=Ana%20Mar%C3%ADa&pass=a%26b%3Dc%2Bd%25&game_id=7&empty=", received.Body);
        // Reads the body back as a form parser would, to show that the names keep their order and
        // the password survives.
        var parsed = HttpUtility.ParseQueryString(received.Body);
        Assert.Equal(["user", "pass", "game_id", "empty"], parsed.AllKeys.Select(k => k!));
        Assert.Equal("a&b=c+d%", parsed["pass"]);
    }

    [Theory]
    [InlineData(404, "HTTP/1.1 404 Not Found")]
    [InlineData(500, "HTTP/1.1 500 Internal Server Error")]
    [InlineData(400, "HTTP/1.1 400 Bad Request")]
    public void A_status_of_400_or_more_is_an_error_with_the_code_and_the_body_kept(int status, string error)
    {
        using var server = new LocalHttpServer(c => LocalHttpServer.Reply(c, status, "detalle"));
        using var host = new HeadlessHost();

        using var request = WebRequest.Get(server.BaseUrl + "/missing");
        StepUntilDone(host, request);

        // The error is built from the status line, while the body stays readable, so callers can
        // still show the server's own message.
        Assert.Equal(error, request.error);
        Assert.Equal(status, request.responseCode);
        Assert.Equal("detalle", request.text);
    }

    [Fact]
    public void A_redirect_is_followed_to_its_end()
    {
        using var server = new LocalHttpServer(c =>
        {
            // Only "/old" redirects. The request must report the final reply, with code 200, and
            // not the redirect itself.
            if (c.Request.RawUrl == "/old")
            {
                c.Response.Redirect("/new");
                c.Response.Close();
                return Task.CompletedTask;
            }
            return LocalHttpServer.Reply(c, 200, "nuevo");
        });
        using var host = new HeadlessHost();

        using var request = WebRequest.Get(server.BaseUrl + "/old");
        StepUntilDone(host, request);

        Assert.Null(request.error);
        Assert.Equal(200, request.responseCode);
        Assert.Equal("nuevo", request.text);
    }

    [Fact]
    public void An_unreachable_port_is_an_error_with_no_code()
    {
        using var host = new HeadlessHost();

        // Nothing listens on the free port, so the connection fails. Code 0 tells this case apart
        // from an HTTP error status.
        using var request = WebRequest.Get($"http://127.0.0.1:{LocalHttpServer.FreePort()}/user/session");
        StepUntilDone(host, request);

        Assert.False(string.IsNullOrEmpty(request.error));
        Assert.Equal(0, request.responseCode);
        Assert.Equal("", request.text);
    }

    [Theory]
    [InlineData("")]
    [InlineData("/wsmobile/v1/user/session")]
    [InlineData("file:///etc/hostname")]
    [InlineData("ftp://example.org/x")]
    public void Addresses_that_are_not_http_fail_without_a_transfer(string url)
    {
        using var host = new HeadlessHost();

        using var request = WebRequest.Get(url);
        // A single frame is enough, because a refused address has no transfer to wait for.
        host.Step();

        Assert.True(request.isDone);
        Assert.StartsWith("Invalid URL", request.error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_header_with_a_line_break_is_refused_and_nothing_is_sent()
    {
        using var server = Echo();
        using var host = new HeadlessHost();

        // The line break would turn one value into a second header, X-Admin. The whole request is
        // refused, and the error names the header without repeating its value.
        using var request = WebRequest.Get(server.BaseUrl + "/", [new("X-Token", "abc\r\nX-Admin: 1")]);
        host.Step();

        Assert.True(request.isDone);
        Assert.Equal("Invalid header \"X-Token\"", request.error);
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void Abort_finishes_a_stalled_request_at_once_and_it_stays_aborted()
    {
        // With this option SetResult does not run the waiting server handler on the test's own
        // thread.
        var release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var server = new LocalHttpServer(async c =>
        {
            await release.Task.WaitAsync(TimeSpan.FromSeconds(30));
            await LocalHttpServer.Reply(c, 200, "tarde");
        });
        using var host = new HeadlessHost();
        using var request = WebRequest.Get(server.BaseUrl + "/slow");
        var guard = Stopwatch.StartNew();
        // Waits until the server has the request, so that Abort hits a transfer in progress and
        // not one that has yet to start.
        while (server.Requests.IsEmpty && guard.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(2);
        }
        host.Step();
        Assert.False(request.isDone);

        request.Abort();
        // The late reply is let out only after the abort. The pause and the three frames give it
        // the chance to overwrite the aborted result, which must not happen.
        release.SetResult();
        Thread.Sleep(50);
        host.Step(3);

        Assert.True(request.isDone);
        Assert.Equal("Request aborted", request.error);
        Assert.Equal("", request.text);
        Assert.Equal(0, request.responseCode);
    }

    /// <summary>A server silent from the start, or one that stops in the middle of its body: the request's own limit ends both.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_request_with_a_time_out_fails_when_the_whole_reply_is_not_in_by_then(bool stallInBody)
    {
        var release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var server = new LocalHttpServer(async c =>
        {
            if (stallInBody)
            {
                // Promises 1000 bytes but sends only the 11 of this word. The flush pushes them
                // out, so the client has the headers and part of the body when the server goes
                // silent.
                c.Response.ContentLength64 = 1000;
                await c.Response.OutputStream.WriteAsync("Bichópolis"u8.ToArray());
                await c.Response.OutputStream.FlushAsync();
            }
            await release.Task.WaitAsync(TimeSpan.FromSeconds(30));
        });
        using var host = new HeadlessHost();
        try
        {
            // The limit covers the whole reply and not just its headers. Even in the second case
            // the status and partial text already received are dropped, leaving code 0 and no
            // text.
            using var request = WebRequest.Get(server.BaseUrl + "/slow", timeout: TimeSpan.FromMilliseconds(300));

            StepUntilDone(host, request);

            Assert.Equal(("Request timed out", 0L, ""), (request.error, request.responseCode, request.text));
        }
        finally
        {
            // Also runs when a check fails, so the handler does not sit out its 30 seconds.
            release.SetResult();
        }
    }

    [Fact]
    public void Binary_bodies_such_as_images_arrive_intact()
    {
        // Holds each byte value once; passing the body through a text decoder would damage those
        // that are not valid UTF-8.
        var image = Enumerable.Range(0, 256).Select(i => (byte)i).ToArray();
        using var server = new LocalHttpServer(async c =>
        {
            c.Response.ContentType = "image/png";
            await c.Response.OutputStream.WriteAsync(image);
            c.Response.Close();
        });
        using var host = new HeadlessHost();

        using var request = WebRequest.Get(server.BaseUrl + "/icon.png");
        StepUntilDone(host, request);

        Assert.Equal(image, request.bytes);
    }

    [Fact]
    public void A_coroutine_that_yields_the_request_resumes_when_it_is_done()
    {
        using var server = Echo();
        using var host = new HeadlessHost();
        var waiter = new GameObject("waiter").AddComponent<Waiter>();
        // Set before the first frame, because Start launches the coroutine that reads it.
        waiter.url = server.BaseUrl + "/ping";

        var guard = Stopwatch.StartNew();
        while (waiter.result is null && guard.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(2);
            host.Step();
        }

        Assert.Equal("¡hola!", waiter.result);
        // Update ran while the result was missing, so the yield handed control back to the frame
        // loop instead of blocking it.
        Assert.True(waiter.framesWaited > 0);
    }

    [Fact]
    public void Without_a_host_reading_isDone_takes_over_the_result()
    {
        using var server = Echo();
        using var request = WebRequest.Get(server.BaseUrl + "/");

        var guard = Stopwatch.StartNew();
        // No frame can take the result over here, so reading isDone has to do it; without that the
        // loop would run to its limit.
        while (!request.isDone && guard.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(2);
        }

        Assert.Equal("¡hola!", request.text);
    }

    [Fact]
    public void Shutting_the_host_down_aborts_requests_still_running()
    {
        using var stall = new CancellationTokenSource();
        using var server = new LocalHttpServer(c => Task.Delay(Timeout.Infinite, stall.Token));
        // Declared outside the block so it can still be inspected after the host is gone.
        WebRequest request;
        using (var host = new HeadlessHost())
        {
            request = WebRequest.Get(server.BaseUrl + "/never");
            host.Step();
        }

        Assert.True(request.isDone);
        Assert.Equal("Request aborted", request.error);
        request.Dispose();
        // Ends the server handler's endless delay, which nothing else in the test would do.
        stall.Cancel();
    }

    /// <summary>
    /// Starts one request in a coroutine and counts the frames in which Update still finds no
    /// result, so a test can see both that the yield waited and that it resumed.
    /// </summary>
    private sealed class Waiter : Behaviour
    {
        public string url = "";
        public string? result;
        public int framesWaited;

        protected override void Start() => StartCoroutine(Fetch());

        protected override void Update()
        {
            if (result is null)
            {
                framesWaited++;
            }
        }

        private IEnumerator Fetch()
        {
            // The request is disposed when the coroutine runs to its end, so the text is copied
            // into result first.
            using var request = WebRequest.Get(url);
            yield return request;
            result = request.text;
        }
    }
}
