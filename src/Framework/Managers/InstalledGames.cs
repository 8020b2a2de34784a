using System.Diagnostics;
using System.Text.Json;

namespace Nuvia.Framework.Managers;

/// <summary>
/// The applications installed on this computer as the maker's games describe themselves: one JSON
/// manifest per game in a shared folder ("*.json": name, package, icon, launch, system).
/// </summary>
public sealed class InstalledGames
{
    public const string FolderName = "games";

    private static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly bool _iconsClassPresent;

    public InstalledGames(string folder, bool iconsClassPresent = true)
    {
        Folder = folder;
        _iconsClassPresent = iconsClassPresent;
    }

    public string Folder { get; }

    /// <summary>Every manifest that can be read, in name order; an unreadable one is logged and skipped.</summary>
    public List<InstalledGame> Scan()
    {
        var games = new List<InstalledGame>();
        string[] files;
        try
        {
            files = Directory.Exists(Folder) ? Directory.GetFiles(Folder, "*.json") : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("The installed games cannot be listed: " + e.Message);
            return games;
        }
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            try
            {
                var game = JsonSerializer.Deserialize<InstalledGame>(File.ReadAllText(file), Options) ?? throw new JsonException("empty manifest");
                game.folder = Path.GetDirectoryName(file) ?? Folder;
                games.Add(game);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
            {
                Debug.LogError("The game manifest " + file + " cannot be read: " + e.Message);
            }
        }
        return games;
    }

    /// <summary>Whether the icon utility counts the game as a system application.</summary>
    /// <exception cref="InvalidOperationException">The icon utility is not on this computer.</exception>
    public bool isSystem(InstalledGame game) => IconsClass().system || game.system;

    /// <summary>The game's icon as an encoded picture.</summary>
    /// <exception cref="InvalidOperationException">The icon utility is not on this computer.</exception>
    /// <exception cref="IOException">The icon file cannot be read.</exception>
    public byte[] getIcon(InstalledGame game)
    {
        IconsClass();
        if (string.IsNullOrEmpty(game.icon))
            throw new IOException("The manifest of " + game.package + " names no icon.");
        return File.ReadAllBytes(Path.Combine(game.folder, game.icon));
    }

    /// <summary>Starts the game with the package name; false when no manifest has it or it cannot start.</summary>
    public bool Launch(string package, out string? failure)
    {
        failure = null;
        var game = Scan().Find(g => g.package == package);
        if (game is null || game.launch.Length == 0)
        {
            failure = "No launch command for " + package;
            return false;
        }
        try
        {
            var start = new ProcessStartInfo(game.launch[0]) { UseShellExecute = false, WorkingDirectory = game.folder };
            foreach (var argument in game.launch.Skip(1))
                start.ArgumentList.Add(argument);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            failure = e.Message;
            return false;
        }
    }

    private (bool present, bool system) IconsClass() =>
        _iconsClassPresent ? (true, false) : throw new InvalidOperationException("The icon utility class is not on this computer.");
}
