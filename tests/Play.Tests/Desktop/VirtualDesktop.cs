using System.Diagnostics;

namespace Bichopolis.Play.Tests.Desktop;

/// <summary>
/// A virtual screen (Xvfb) with a window manager (openbox) on it, as a player's desktop: windows get
/// frames, can be resized and focused. Tools run against it: xdotool for the window and the keys,
/// ImageMagick's import for screenshots.
/// </summary>
internal sealed class VirtualDesktop : IDisposable
{
    private static readonly string[] Tools = ["Xvfb", "openbox", "xdotool", "import"];
    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(60);
    private readonly Process server;
    private Process? manager;

    private VirtualDesktop(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    /// <summary>The X display name, such as ":12".</summary>
    public string Display { get; }

    /// <summary>Why there can be no desktop here, or null when the programs are there.</summary>
    public static string? Unavailable()
    {
        if (!OperatingSystem.IsLinux()) return "the virtual screen and the window manager are Linux programs";
        var missing = Tools.Where(tool => !VirtualScreen.ExistsOnPath(tool)).ToArray();
        return missing.Length > 0 ? $"not installed: {string.Join(", ", missing)} (.ci/run installs xvfb, openbox, xdotool and imagemagick)" : null;
    }

    /// <summary>A desktop of <paramref name="width"/> × <paramref name="height"/>; throws when it does not start.</summary>
    public static async Task<VirtualDesktop> StartAsync(int width, int height)
    {
        // The server picks a free display number and writes it to its output.
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) start.ArgumentList.Add(argument);
        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        string? number = null;
        try
        {
            number = await server.StandardOutput.ReadLineAsync().WaitAsync(StartPatience);
        }
        catch (TimeoutException)
        {
            // Reported below.
        }
        if (string.IsNullOrWhiteSpace(number))
        {
            Stop(server);
            throw new InvalidOperationException("the virtual screen did not start");
        }
        var desktop = new VirtualDesktop(server, ":" + number.Trim());
        if (!await desktop.StartWindowManagerAsync())
        {
            desktop.Dispose();
            throw new InvalidOperationException("the window manager did not start");
        }
        return desktop;
    }

    /// <summary>Runs a tool on this desktop and returns its output; a failure throws with its error text.</summary>
    public string Run(string tool, params string[] arguments) => System.Text.Encoding.UTF8.GetString(RunBytes(tool, arguments));

    /// <summary>The first window whose title is <paramref name="title"/>, once it is shown; null when none comes in time.</summary>
    public async Task<string?> WaitForWindowAsync(string title, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            try
            {
                var found = Run("xdotool", "search", "--onlyvisible", "--name", "^" + title + "$").Split('\n', StringSplitOptions.RemoveEmptyEntries);
                if (found.Length > 0) return found[0];
            }
            catch (InvalidOperationException)
            {
                // Nothing yet: xdotool fails when it finds no window.
            }
            await Task.Delay(200);
        }
        return null;
    }

    /// <summary>The size of a window's inside, as the window manager gave it.</summary>
    public (int Width, int Height) SizeOf(string window)
    {
        var line = Run("xdotool", "getwindowgeometry", window).Split('\n').First(l => l.Contains("Geometry:", StringComparison.Ordinal));
        var size = line[(line.IndexOf(':') + 1)..].Trim().Split('x');
        return (int.Parse(size[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(size[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>A screenshot of the inside of a window, as PNG.</summary>
    public byte[] Screenshot(string window) => RunBytes("import", "-window", window, "png:-");

    /// <summary>A screenshot of the whole screen, as PNG.</summary>
    public byte[] ScreenshotOfTheScreen() => RunBytes("import", "-window", "root", "png:-");

    public void Dispose()
    {
        if (manager is not null) Stop(manager);
        Stop(server);
    }

    private async Task<bool> StartWindowManagerAsync()
    {
        // openbox runs its start-up command once it manages the screen.
        var ready = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"bichopolis-openbox-{Environment.ProcessId}-{Display.TrimStart(':')}");
        File.Delete(ready);
        var start = new ProcessStartInfo("openbox") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("--startup");
        start.ArgumentList.Add($"touch {ready}");
        start.Environment["DISPLAY"] = Display;
        manager = Process.Start(start)!;
        manager.OutputDataReceived += (_, _) => { };
        manager.ErrorDataReceived += (_, _) => { };
        manager.BeginOutputReadLine();
        manager.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < StartPatience && !manager.HasExited)
        {
            if (File.Exists(ready))
            {
                File.Delete(ready);
                return true;
            }
            await Task.Delay(100);
        }
        return false;
    }

    private byte[] RunBytes(string tool, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = Display;
        using var process = Process.Start(start)!;
        var error = new System.Text.StringBuilder();
        process.ErrorDataReceived += (_, e) =>
        {
            lock (error) error.AppendLine(e.Data);
        };
        process.BeginErrorReadLine();
        using var output = new MemoryStream();
        process.StandardOutput.BaseStream.CopyTo(output);
        if (!process.WaitForExit(StartPatience))
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException($"{tool} did not finish");
        }
        if (process.ExitCode != 0) throw new InvalidOperationException($"{tool} {string.Join(' ', arguments)} failed ({process.ExitCode}): {error}");
        return output.ToArray();
    }

    private static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        process.Dispose();
    }
}
