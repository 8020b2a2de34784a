using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Nuvia.Framework.Tests.Managers;

/// <summary>
/// A bare TCP listener on loopback standing in for a misbehaving server: it accepts connections
/// and either never answers or answers every request with one fixed HTTP response.
/// </summary>
internal sealed class RawListener : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly List<TcpClient> _clients = [];
    private readonly byte[]? _response;

    private RawListener(string? response)
    {
        _response = response is null ? null : Encoding.UTF8.GetBytes(response);
        _listener.Start();
        _ = AcceptAsync();
    }

    public string RootUrl => "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port;

    private int _accepted;

    /// <summary>Connections accepted so far (read from the test's thread while the listener runs).</summary>
    public int Accepted => Volatile.Read(ref _accepted);

    /// <summary>Accepts and stays silent.</summary>
    public static RawListener Silent() => new(null);

    /// <summary>Answers 200 with an HTML page, as a misconfigured proxy would.</summary>
    public static RawListener HtmlPage() => new(Response("200 OK", "text/html", "<html><body>Servicio en mantenimiento</body></html>"));

    public static RawListener Status(string status, string body = "") => new(Response(status, "text/plain", body));

    /// <summary>Answers 200 and the first bytes of a body it says is longer, then stays silent.</summary>
    public static RawListener Stalling() =>
        new("HTTP/1.1 200 OK\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: 1000\r\n\r\nBichópolis");

    /// <summary>A port nothing listens on: connections are refused at once.</summary>
    public static string ClosedRootUrl()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return "http://127.0.0.1:" + port;
    }

    private static string Response(string status, string type, string body) =>
        $"HTTP/1.1 {status}\r\nContent-Type: {type}; charset=utf-8\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\nConnection: close\r\n\r\n{body}";

    private async Task AcceptAsync()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                lock (_clients)
                {
                    _clients.Add(client);
                    Interlocked.Increment(ref _accepted);
                }
                if (_response is not null)
                    _ = AnswerAsync(client);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
        {
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var buffer = new byte[8192];
            var request = new StringBuilder();
            // Read up to the end of the headers (the bodies sent here are small enough to arrive with them).
            while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                var read = await stream.ReadAsync(buffer, _stop.Token);
                if (read == 0)
                    return;
                request.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }
            await stream.WriteAsync(_response, _stop.Token);
            await stream.FlushAsync(_stop.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException)
        {
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        lock (_clients)
        {
            foreach (var client in _clients)
                client.Dispose();
        }
        _stop.Dispose();
    }
}
