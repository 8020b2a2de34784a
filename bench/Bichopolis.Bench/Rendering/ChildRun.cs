using System.Diagnostics;

namespace Bichopolis.Bench.Rendering;

/// <summary>
/// Starts this bench again as a child process: the software renderer reads its thread count once per
/// process, so each thread count, and each before/after pair, gets a fresh process on the same display.
/// </summary>
internal static class ChildRun
{
    public static ProcessStartInfo Bench(IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        string host = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (System.IO.Path.GetFileNameWithoutExtension(host) == "dotnet") start.ArgumentList.Add(typeof(ChildRun).Assembly.Location);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        return start;
    }

    /// <summary>Runs to the end and returns its output; throws with what it printed when it fails.</summary>
    public static string Output(ProcessStartInfo start)
    {
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {start.FileName}");
        var error = new System.Text.StringBuilder();
        process.ErrorDataReceived += (_, line) =>
        {
            lock (error) error.AppendLine(line.Data);
        };
        process.BeginErrorReadLine();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            lock (error) throw new InvalidOperationException($"{string.Join(' ', start.ArgumentList)} exited with {process.ExitCode}:\n{output}\n{error}");
        }
        return output;
    }

    /// <summary>The machine's load averages (1, 5, 15 minutes) where the system tells them.</summary>
    public static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
}
