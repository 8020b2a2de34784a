/*
 * Runs the built service assembly under dotnet in a separate process, which lets a test end it
 * abruptly without ending itself. StartAsync launches the process, collects its output and waits
 * for the line that announces the address; only then does it create the instance, which owns the
 * process from there on. The output handlers keep appending for as long as the process writes, so
 * every access to the shared buffer takes a lock on it.
 */
using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;

namespace PlatformServer.Tests;

/// <summary>The standalone service as a process of its own, on a free loopback port; disposing it kills it.</summary>
public sealed partial class StandaloneService : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output;

    private StandaloneService(Process process, StringBuilder output, string root)
    {
        _process = process;
        _output = output;
        Root = root;
    }

    /// <summary>Scheme, host and port.</summary>
    public string Root { get; }

    public string Api => Root + "/wsmobile/v1";

    /// <summary>What the process wrote so far.</summary>
    public string Output
    {
        get
        {
            lock (_output)
                return _output.ToString();
        }
    }

    /// <summary>
    /// The service is asked for port 0 and the system picks a free one, so the real port is learnt
    /// from this log line. Group 1 is the address without a trailing slash, and only a numeric IPv4
    /// host matches.
    /// </summary>
    [GeneratedRegex(@"Now listening on: (http://[0-9.]+:[0-9]+)")]
    private static partial Regex Listening();

    /// <summary>Starts the service in <paramref name="folder"/> with these command-line settings and waits until it listens.</summary>
    public static async Task<StandaloneService> StartAsync(string folder, IEnumerable<string> settings)
    {
        // Uses the dotnet that runs the tests when there is one; under another test host it falls
        // back to the dotnet found on the path.
        var host = Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";
        var start = new ProcessStartInfo(host)
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Bichopolis.PlatformServer.dll"), "--urls", "http://127.0.0.1:0" }.Concat(settings))
            start.ArgumentList.Add(argument);
        var process = Process.Start(start)!;
        // Continuations run asynchronously so that the waiting test does not resume inside the
        // output handler and hold up further reading.
        var listening = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        var output = new StringBuilder();
        process.OutputDataReceived += (_, line) =>
        {
            lock (output)
                output.AppendLine(line.Data);
            // Data is null once the stream ends, hence the pattern. TrySetResult lets a second
            // matching line pass without an exception.
            if (line.Data is { } text && Listening().Match(text) is { Success: true } match)
                listening.TrySetResult(match.Groups[1].Value);
        };
        process.ErrorDataReceived += (_, line) =>
        {
            lock (output)
                output.AppendLine(line.Data);
        };
        // Both streams must be drained, or the service could block on a full pipe.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // Whichever comes first decides: the address, an early exit, or 90 seconds of silence. The
        // last two fail the test with the output collected so far.
        var started = await Task.WhenAny(listening.Task, process.WaitForExitAsync(), Task.Delay(TimeSpan.FromSeconds(90)));
        if (started != listening.Task)
        {
            if (!process.HasExited)
                process.Kill();
            lock (output)
                Assert.Fail("The service process did not start: " + output);
        }
        return new StandaloneService(process, output, await listening.Task);
    }

    /// <summary>SIGKILL on Unix: no shutdown code runs.</summary>
    public void Kill() => _process.Kill();

    /// <summary>
    /// Works after Kill as well, since an exited process is not killed again. Kill only requests
    /// the end, so the wait makes sure the process is gone before its handle is released.
    /// </summary>
    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }
}
