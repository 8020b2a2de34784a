using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Bichopolis.Engine;

/// <summary>
/// An HTTP GET or POST that starts at once and runs on the thread pool. Its result is taken over
/// on the main thread: at the start of a frame by the host it was made under (so every reader
/// in a frame sees the same state), or when <see cref="isDone"/> is read with no host. A
/// coroutine can yield it to wait until it is done. A status of 400 or more counts as an error.
/// </summary>
public sealed class WebRequest : CustomYieldInstruction, IDisposable
{
    /// <summary>Replies larger than this are refused rather than held in memory.</summary>
    public const int MaxResponseBytes = 64 * 1024 * 1024;

    /// <summary>
    /// The longest a whole exchange may take, the reply's body included, unless the request asks for
    /// less: a server that answers its headers and then trickles the body must not hold a caller for ever.
    /// </summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(60);

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 10,
        AutomaticDecompression = DecompressionMethods.All,
        ConnectTimeout = TimeSpan.FromSeconds(15),
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        // Each request keeps its own deadline, over the body too (see SendAsync).
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private readonly CancellationTokenSource _cancel = new();
    private readonly bool _completedByHost;
    private Outcome? _finished;
    private Outcome? _outcome;
    private string? _text;

    private WebRequest(string url, HttpMethod method, IEnumerable<KeyValuePair<string, string>>? headers, WebForm? form, TimeSpan? timeout)
    {
        if (timeout is { } limit && limit <= TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(timeout), limit, "A request's time-out must be positive.");
        }
        this.url = url;
        this.method = method.Method;
        if (EngineContext.CurrentOrNull is { } context)
        {
            context.GetSystem<WebRequestSystem>().Track(this);
            _completedByHost = true;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _finished = Outcome.Failed("Invalid URL: \"" + url + "\" is not an http or https address");
            return;
        }
        var message = new HttpRequestMessage(method, uri);
        if (form is not null)
        {
            message.Content = new ByteArrayContent(form.data);
            message.Content.Headers.ContentType = new MediaTypeHeaderValue(WebForm.ContentType);
        }
        if (AddHeaders(message, headers) is { } headerError)
        {
            message.Dispose();
            _finished = Outcome.Failed(headerError);
            return;
        }
        var token = _cancel.Token;
        var deadline = timeout ?? DefaultTimeout;
        _ = Task.Run(() => SendAsync(message, deadline, token), CancellationToken.None);
    }

    public string url { get; }

    public string method { get; }

    /// <summary>Whether the request has finished, failed or been aborted.</summary>
    public bool isDone
    {
        get
        {
            if (!_completedByHost)
            {
                Poll();
            }
            return _outcome is not null;
        }
    }

    /// <summary>What went wrong (transport failure, status of 400 or more, abort), or null.</summary>
    public string? error => isDone ? _outcome!.Error : null;

    /// <summary>The HTTP status, 0 until done or when no reply came.</summary>
    public long responseCode => isDone ? _outcome!.Code : 0;

    /// <summary>The body as received (empty until done).</summary>
    public byte[] bytes => isDone ? [.. _outcome!.Body] : [];

    /// <summary>The body read as UTF-8 (empty until done).</summary>
    public string text => isDone ? _text ??= DecodeUtf8(_outcome!.Body) : string.Empty;

    public override bool keepWaiting => !isDone;

    /// <param name="timeout">The longest the whole exchange may take (real time); <see cref="DefaultTimeout"/> when null.</param>
    public static WebRequest Get(string url, IEnumerable<KeyValuePair<string, string>>? headers = null, TimeSpan? timeout = null) =>
        new(url, HttpMethod.Get, headers, null, timeout);

    /// <summary>Posts <paramref name="form"/> URL-encoded; a null form sends an empty one.</summary>
    public static WebRequest Post(string url, WebForm? form, IEnumerable<KeyValuePair<string, string>>? headers = null, TimeSpan? timeout = null) =>
        new(url, HttpMethod.Post, headers, form ?? new WebForm(), timeout);

    /// <summary>A header of the reply (names compare without case), or null.</summary>
    public string? GetResponseHeader(string name) =>
        isDone && _outcome!.Headers.TryGetValue(name, out var value) ? value : null;

    /// <summary>Stops the transfer; the request is done at once with an error and an empty body.</summary>
    public void Abort()
    {
        if (_outcome is not null)
        {
            return;
        }
        _outcome = Outcome.Failed("Request aborted");
        _cancel.Cancel();
    }

    /// <summary>Aborts the request if it still runs and lets go of its resources.</summary>
    public void Dispose()
    {
        Abort();
        _cancel.Dispose();
    }

    /// <summary>Takes over a finished result; main thread only.</summary>
    internal bool Poll()
    {
        if (_outcome is null && Volatile.Read(ref _finished) is { } finished)
        {
            _outcome = finished;
        }
        return _outcome is not null;
    }

    private static string? AddHeaders(HttpRequestMessage message, IEnumerable<KeyValuePair<string, string>>? headers)
    {
        foreach (var (name, value) in headers ?? [])
        {
            // A line break in a header would let a value start headers of its own.
            if (value is null || value.AsSpan().IndexOfAny('\r', '\n') >= 0 || name.AsSpan().IndexOfAny('\r', '\n') >= 0)
            {
                return "Invalid header \"" + name + "\"";
            }
            if (!message.Headers.TryAddWithoutValidation(name, value) && message.Content?.Headers.TryAddWithoutValidation(name, value) != true)
            {
                return "Invalid header \"" + name + "\"";
            }
        }
        return null;
    }

    private static string DecodeUtf8(byte[] body)
    {
        var span = body.AsSpan();
        return Encoding.UTF8.GetString(span.StartsWith(Encoding.UTF8.Preamble) ? span[3..] : span);
    }

    private async Task SendAsync(HttpRequestMessage message, TimeSpan deadline, CancellationToken token)
    {
        Outcome outcome;
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(token);
        timer.CancelAfter(deadline);
        try
        {
            using (message)
            using (var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timer.Token).ConfigureAwait(false))
            {
                var body = await ReadBodyAsync(response.Content, timer.Token).ConfigureAwait(false);
                var code = (int)response.StatusCode;
                var failure = code >= 400
                    ? "HTTP/" + response.Version.ToString(2) + " " + code + " " + (response.ReasonPhrase ?? response.StatusCode.ToString())
                    : null;
                outcome = new Outcome(code, body, failure, Headers(response));
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return; // aborted: the request already reads as done
        }
        catch (OperationCanceledException)
        {
            outcome = Outcome.Failed("Request timed out");
        }
        catch (HttpRequestException e)
        {
            outcome = Outcome.Failed(e.Message);
        }
        catch (Exception e)
        {
            outcome = Outcome.Failed(e.GetType().Name + ": " + e.Message);
        }
        Volatile.Write(ref _finished, outcome);
    }

    private static async Task<byte[]> ReadBodyAsync(HttpContent content, CancellationToken token)
    {
        if (content.Headers.ContentLength > MaxResponseBytes)
        {
            throw new HttpRequestException("The reply is larger than " + MaxResponseBytes + " bytes");
        }
        using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > MaxResponseBytes)
            {
                throw new HttpRequestException("The reply is larger than " + MaxResponseBytes + " bytes");
            }
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private static Dictionary<string, string> Headers(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers.Concat(response.Content.Headers))
        {
            headers[name] = string.Join(", ", values);
        }
        return headers;
    }

    private sealed record Outcome(int Code, byte[] Body, string? Error, Dictionary<string, string> Headers)
    {
        public static Outcome Failed(string error) => new(0, [], error, new(StringComparer.OrdinalIgnoreCase));
    }
}
