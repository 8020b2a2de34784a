/*
 * Gives the web request tests a real HTTP peer on the loopback address. The constructor binds a
 * port and starts AcceptLoop in the background, which hands each request to a task of its own;
 * that task queues a Received record and then runs the test's handler. Handlers usually answer
 * through Reply, and tests read Requests from their own thread, hence the concurrent queue.
 * Dispose closes the listener, which ends the loop.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Bichopolis.Engine.Tests.Platform;

/// <summary>A tiny HTTP server on 127.0.0.1 at a free port; records what it receives.</summary>
internal sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly Func<HttpListenerContext, Task> _handler;

    public LocalHttpServer(Func<HttpListenerContext, Task> handler)
    {
        _handler = handler;
        // FreePort does not reserve the port, so something else can take it before Start. Attempts
        // 0 to 4 try again with a new port; a failure on the sixth try reaches the test.
        for (var attempt = 0; ; attempt++)
        {
            var port = FreePort();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                _listener = listener;
                BaseUrl = $"http://127.0.0.1:{port}";
                break;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                listener.Close();
            }
        }
        // Started only after _listener is set, because the loop reads that field at once.
        _ = Task.Run(AcceptLoop);
    }

    public string BaseUrl { get; }

    public ConcurrentQueue<Received> Requests { get; } = new();

    public static int FreePort()
    {
        // Port 0 makes the system choose an unused port, which is released again when the probe is
        // disposed on return.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    public static async Task Reply(HttpListenerContext context, int status, string body, string contentType = "text/plain; charset=utf-8")
    {
        // Status and content type must come before the body, since the first write sends the
        // headers.
        context.Response.StatusCode = status;
        context.Response.ContentType = contentType;
        var bytes = Encoding.UTF8.GetBytes(body);
        await context.Response.OutputStream.WriteAsync(bytes);
        context.Response.Close();
    }

    public void Dispose()
    {
        _listener.Close();
    }

    private async Task AcceptLoop()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            // Not awaited, so a handler that stalls does not stop further requests from being
            // accepted.
            _ = Task.Run(async () =>
            {
                using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
                var body = await reader.ReadToEndAsync();
                var headers = context.Request.Headers.AllKeys.Where(k => k is not null)
                    .ToDictionary(k => k!, k => context.Request.Headers[k]!, StringComparer.OrdinalIgnoreCase);
                // Queued before the handler runs, so a test can see a request that has arrived but
                // has no answer yet.
                Requests.Enqueue(new Received(context.Request.HttpMethod, context.Request.RawUrl ?? "", headers, body));
                try
                {
                    // The client may have aborted, or the test may have cancelled its handler;
                    // those exceptions are expected and end the task quietly.
                    await _handler(context);
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or OperationCanceledException)
                {
                }
            });
        }
    }

    internal sealed record Received(string Method, string Path, IReadOnlyDictionary<string, string> Headers, string Body);
}
