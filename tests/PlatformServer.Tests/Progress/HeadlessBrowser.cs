/*
 * Starts a Chromium process and works a page in it over one DevTools web socket. StartAsync
 * launches the browser, learns its debugging port from standard error, asks that port for the page
 * target and connects the socket to it; the other calls then send commands on that socket.
 * Commands and waits for events read from the same socket and drop the messages they are not
 * looking for, so each call has to be awaited before the next begins. Disposal ends the process
 * first and deletes its temporary profile last.
 */
using System.Diagnostics;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace PlatformServer.Tests.Progress;

/// <summary>
/// Chromium without a window, in Spanish, driven through its DevTools protocol: load a page, type into its
/// form and send it as a person would, take a picture of the whole page.
/// </summary>
internal sealed class HeadlessBrowser : IAsyncDisposable
{
    private readonly Process _process;
    private readonly ClientWebSocket _socket = new();
    private readonly string _profile;
    /// <summary>
    /// The number of the last command sent, raised before use, so the first command is 1. A reply
    /// carries the number of its command, which is how SendAsync finds its own.
    /// </summary>
    private int _nextId;

    private HeadlessBrowser(Process process, string profile)
    {
        _process = process;
        _profile = profile;
    }

    /// <summary>The Chromium on the PATH, or null.</summary>
    public static string? Find() =>
        new[] { "chromium", "chromium-browser", "google-chrome" }
            .Select(name => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists))
            .FirstOrDefault(path => path is not null);

    public static async Task<HeadlessBrowser> StartAsync(string executable)
    {
        var profile = Directory.CreateTempSubdirectory("progress-browser-").FullName;
        // The endpoint is read from standard error, and streams can only be redirected when the
        // shell does not start the process.
        var start = new ProcessStartInfo(executable) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in new[]
        {
            "--headless=new", "--disable-gpu", "--no-sandbox", "--no-first-run", "--no-default-browser-check", "--hide-scrollbars",
            "--accept-lang=es-MX,es", "--remote-debugging-port=0", "--user-data-dir=" + profile, "about:blank",
        })
            start.ArgumentList.Add(argument);
        var process = Process.Start(start)!;
        var browser = new HeadlessBrowser(process, profile);
        // One minute in all for the endpoint line to appear and the socket to connect.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        string? line;
        string? endpoint = null;
        // Port 0 lets Chromium pick a free port, so the port is known only once this line is
        // printed. A null line means the stream closed without it, which leaves the endpoint null
        // and throws below.
        while ((line = await process.StandardError.ReadLineAsync(timeout.Token)) is not null)
        {
            if (line.StartsWith("DevTools listening on ", StringComparison.Ordinal))
            {
                endpoint = line["DevTools listening on ".Length..].Trim();
                break;
            }
        }
        if (endpoint is null)
            throw new InvalidOperationException("Chromium did not open its DevTools endpoint.");
        // Goes on emptying standard error in the background: once the pipe's buffer was full,
        // Chromium would block on its next write.
        _ = process.StandardError.ReadToEndAsync();
        var port = new Uri(endpoint).Port;
        using var http = new HttpClient();
        // The printed endpoint belongs to the browser as a whole. Page commands need the socket of
        // a page, and this list gives the address of the one opened by about:blank.
        var targets = JsonNode.Parse(await http.GetStringAsync($"http://127.0.0.1:{port}/json/list"))!.AsArray();
        var page = targets.First(t => t!["type"]!.GetValue<string>() == "page")!["webSocketDebuggerUrl"]!.GetValue<string>();
        await browser._socket.ConnectAsync(new Uri(page), timeout.Token);
        // Page events are sent only after this command; without it GoAsync and SubmitAsync would
        // wait for a load event that does not come.
        await browser.SendAsync("Page.enable");
        return browser;
    }

    public Task ResizeAsync(int width, int height, bool mobile) =>
        SendAsync("Emulation.setDeviceMetricsOverride", new JsonObject { ["width"] = width, ["height"] = height, ["deviceScaleFactor"] = 1, ["mobile"] = mobile });

    public async Task GoAsync(string url)
    {
        await SendAsync("Page.navigate", new JsonObject { ["url"] = url });
        // The reply to the navigation does not mean that the page has loaded, so scripts run right
        // after it could miss elements.
        await WaitForEventAsync("Page.loadEventFired");
    }

    /// <summary>Types into the page's fields by their ids and presses its submit button, then waits for the next page.</summary>
    public async Task SubmitAsync(params (string Field, string Text)[] fields)
    {
        foreach (var (field, text) in fields)
        {
            // Inserted text goes to whatever has the focus, so the field is focused first.
            // Serialising the id as JSON gives a quoted and escaped JavaScript string.
            await EvaluateAsync($"document.getElementById({JsonSerializer.Serialize(field)}).focus()");
            await SendAsync("Input.insertText", new JsonObject { ["text"] = text });
        }
        await EvaluateAsync("document.querySelector('main form button[type=submit]').click()");
        await WaitForEventAsync("Page.loadEventFired");
    }

    public async Task<string> EvaluateAsync(string expression)
    {
        // Asks for the value itself instead of a handle to an object in the page. Strings come
        // back without quotes, and a null or undefined result becomes an empty string.
        var reply = await SendAsync("Runtime.evaluate", new JsonObject { ["expression"] = expression, ["returnByValue"] = true });
        return reply["result"]?["value"]?.ToString() ?? "";
    }

    /// <summary>A PNG of the whole page at the current width.</summary>
    public async Task<byte[]> ScreenshotAsync()
    {
        var metrics = await SendAsync("Page.getLayoutMetrics");
        // Prefers the size in CSS pixels, the unit of the clip below, and falls back to the older
        // member when the reply has none.
        var size = metrics["cssContentSize"] ?? metrics["contentSize"];
        var clip = new JsonObject
        {
            ["x"] = 0, ["y"] = 0, ["width"] = size!["width"]!.GetValue<double>(), ["height"] = size["height"]!.GetValue<double>(), ["scale"] = 1,
        };
        // The clip is as tall as the content, so the capture has to be allowed past the visible
        // window or a long page would be cut.
        var shot = await SendAsync("Page.captureScreenshot", new JsonObject { ["format"] = "png", ["clip"] = clip, ["captureBeyondViewport"] = true });
        return Convert.FromBase64String(shot["data"]!.GetValue<string>());
    }

    private async Task<JsonNode> SendAsync(string method, JsonObject? parameters = null)
    {
        var id = ++_nextId;
        var message = new JsonObject { ["id"] = id, ["method"] = method, ["params"] = parameters ?? [] };
        await _socket.SendAsync(Encoding.UTF8.GetBytes(message.ToJsonString()), WebSocketMessageType.Text, true, CancellationToken.None);
        // Events may arrive between a command and its reply. They have no matching id and are
        // dropped here, so a later WaitForEventAsync cannot see them.
        while (true)
        {
            var reply = await ReceiveAsync();
            if (reply["id"]?.GetValue<int>() == id)
                return reply["error"] is { } error ? throw new InvalidOperationException(method + ": " + error.ToJsonString()) : reply["result"]!;
        }
    }

    private async Task WaitForEventAsync(string name)
    {
        // Returns at the next event of this name read from the socket and discards the messages
        // before it.
        while ((await ReceiveAsync())["method"]?.GetValue<string>() != name)
        {
        }
    }

    private async Task<JsonNode> ReceiveAsync()
    {
        // The minute is counted afresh for each message, not for the whole wait of a caller.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        using var text = new MemoryStream();
        var buffer = new byte[64 * 1024];
        WebSocketReceiveResult result;
        // A message can exceed the 64 KiB buffer, as a picture in base64 easily does, so the
        // pieces are gathered and parsed only once the last has come.
        do
        {
            result = await _socket.ReceiveAsync(buffer, timeout.Token);
            text.Write(buffer, 0, result.Count);
        }
        while (!result.EndOfMessage);
        return JsonNode.Parse(text.ToArray())!;
    }

    public async ValueTask DisposeAsync()
    {
        _socket.Dispose();
        try
        {
            // Chromium runs several processes, hence the whole tree. Waiting for the exit gives it
            // time to let go of the profile's files before they are deleted.
            _process.Kill(entireProcessTree: true);
            await _process.WaitForExitAsync();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _process.Dispose();
        try
        {
            Directory.Delete(_profile, recursive: true);
        }
        catch (IOException)
        {
            // Chromium may still hold a file for a moment; a leftover temp folder is harmless.
        }
    }
}
