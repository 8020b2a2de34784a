using System.Diagnostics;

namespace Bichopolis.Play.Tests;

/// <summary>Runs the built game in a window of its own process: on a virtual screen where one can be had, else on the display.</summary>
internal static class VirtualScreen
{
    public const string Unavailable = "No virtual screen (xvfb-run is not installed) and no DISPLAY: a window cannot be opened here.";

    /// <summary>The game as the tests start it: the executable's assembly beside theirs.</summary>
    public static string Game => System.IO.Path.Combine(AppContext.BaseDirectory, "Bichopolis.dll");

    /// <summary>The command that opens a window, or none when a window cannot be opened here.</summary>
    public static string[]? FindLauncher()
    {
        if (OperatingSystem.IsLinux() && ExistsOnPath("xvfb-run")) return ["xvfb-run", "-a", "-s", "-screen 0 1280x800x24", "dotnet"];
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return ["dotnet"];
        return null;
    }

    /// <param name="environment">Variables set for the game's process only (a folder of its own for the per-user files).</param>
    public static async Task<(int Code, string Output)> Run(string[] launcher, string[] arguments, string game, bool withoutDisplay = false,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(launcher[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (withoutDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        foreach (var part in launcher.Skip(1)) start.ArgumentList.Add(part);
        start.ArgumentList.Add(game);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(4));
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            return (-1, "timed out after 4 minutes");
        }
        return (process.ExitCode, await output + await error);
    }

    /// <summary>Whether a program of that name is on the PATH.</summary>
    internal static bool ExistsOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(System.IO.Path.PathSeparator)
        .Any(dir => dir.Length > 0 && File.Exists(System.IO.Path.Combine(dir, program)));
}
