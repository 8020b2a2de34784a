namespace Bichopolis;

/// <summary>The folder a run keeps its saves, preferences and caches in, made ready before anything uses it.</summary>
internal static class DataFolder
{
    /// <summary>
    /// The full path of the folder asked for (the user's own when none is), created if need be; null,
    /// with a sentence on <paramref name="error"/> naming the full path, when it cannot be used.
    /// </summary>
    public static string? Prepare(string? asked, TextWriter error)
    {
        string path;
        try
        {
            path = asked is null ? new ApplicationState().PersistentDataPath : System.IO.Path.GetFullPath(asked);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"Cannot use the data folder '{asked}': {problem.Message}");
            return null;
        }
        if (File.Exists(path))
        {
            error.WriteLine($"Cannot use the data folder '{path}': it is a file, not a folder.");
            return null;
        }
        try
        {
            Directory.CreateDirectory(path);
            return path;
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error.WriteLine($"Cannot use the data folder '{path}': {problem.Message}");
            return null;
        }
    }
}
