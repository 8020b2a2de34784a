using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Bichopolis.Play.Tests.Desktop;

/// <summary>
/// The real game executable started as a process of its own (as a player starts it), with its console
/// lines collected as they come and POSIX signals sent to it as a terminal or the system would.
/// </summary>
internal sealed partial class GameProcess : IDisposable
{
    public const int SIGINT = 2;
    public const int SIGTERM = 15;

    private static readonly Lock InterruptGate = new();

    private readonly Process process;
    private readonly ConcurrentQueue<string> lines = new();

    private GameProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => Collect(e.Data);
        process.ErrorDataReceived += (_, e) => Collect(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Every line written to the console so far, in order.</summary>
    public string Output => string.Join('\n', lines);

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    public int Id => process.Id;

    /// <summary>Starts the game; <paramref name="display"/> sets DISPLAY, and null removes it; <paramref name="environment"/> adds variables.</summary>
    public static GameProcess Start(IEnumerable<string> arguments, string? display = null, IReadOnlyDictionary<string, string>? environment = null) =>
        StartUnder([], arguments, display, environment);

    /// <summary>
    /// Starts the game through <paramref name="launcher"/> (a command and its arguments that end by
    /// running what follows them, as env(1) or unshare(1) do); an empty launcher starts it directly.
    /// </summary>
    public static GameProcess StartUnder(IReadOnlyList<string> launcher, IEnumerable<string> arguments, string? display = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        LetInterruptsThrough();
        var start = new ProcessStartInfo(launcher.Count > 0 ? launcher[0] : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var part in launcher.Skip(1)) start.ArgumentList.Add(part);
        if (launcher.Count > 0) start.ArgumentList.Add("dotnet");
        start.ArgumentList.Add(VirtualScreen.Game);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        return new GameProcess(Process.Start(start)!);
    }

    /// <summary>Waits until a console line contains <paramref name="text"/>; false if the game ended or the time ran out first.</summary>
    public async Task<bool> WaitForLineAsync(string text, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (lines.Any(line => line.Contains(text, StringComparison.Ordinal))) return true;
            if (process.HasExited) return lines.Any(line => line.Contains(text, StringComparison.Ordinal));
            await Task.Delay(50);
        }
        return false;
    }

    /// <summary>Waits for the process to end; false when it is still running after <paramref name="timeout"/>.</summary>
    public async Task<bool> WaitForExitAsync(TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            await process.WaitForExitAsync(cancel.Token);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    /// <summary>Sends a signal, as kill(1) does.</summary>
    public void Signal(int signal)
    {
        if (kill(process.Id, signal) != 0) throw new InvalidOperationException($"kill({process.Id}, {signal}) failed: errno {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>Ends the process the hard way, as a crash or kill -9 would.</summary>
    public void Kill()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        process.Dispose();
    }

    /// <summary>
    /// A test run started in the background (a job started with &amp;, nohup) has SIGINT ignored, and a child
    /// keeps an ignored signal: the runtime then leaves it ignored instead of handing it to the game, as
    /// a terminal's Ctrl-C would. The games started here get it at its default, as from a terminal.
    /// </summary>
    private static void LetInterruptsThrough()
    {
        lock (InterruptGate)
        {
            if (OperatingSystem.IsLinux() && (IgnoredSignals() & (1UL << (SIGINT - 1))) != 0)
                _ = signal(SIGINT, IntPtr.Zero);
        }
    }

    /// <summary>This process's ignored signals as the kernel lists them: bit n − 1 for signal n.</summary>
    private static ulong IgnoredSignals()
    {
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line is null ? 0UL : ulong.Parse(line["SigIgn:".Length..].Trim(), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);
    }

    private void Collect(string? line)
    {
        if (line is not null) lines.Enqueue(line);
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);

    // The default action is the null handler, SIG_DFL.
    [LibraryImport("libc")]
    private static partial IntPtr signal(int signal, IntPtr handler);
}
