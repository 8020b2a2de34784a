namespace Nuvia.Framework.Managers;

/// <summary>Reading and writing the framework's files in the persistent data folder.</summary>
internal static class FrameworkFiles
{
    /// <summary>The full path of a file name that begins with "/".</summary>
    public static string PathOf(string fileName) => Application.persistentDataPath + fileName;

    /// <summary>
    /// A player id as it may appear in a file name. Ids come from the web service, so anything but
    /// letters, digits, '-' and '_' is escaped: a hostile id cannot point outside the data folder.
    /// </summary>
    public static string SafeId(string? id)
    {
        if (string.IsNullOrEmpty(id))
            return "";
        if (id.All(IsPlain))
            return id;
        var safe = new System.Text.StringBuilder(id.Length * 3);
        foreach (var c in id)
        {
            if (IsPlain(c))
                safe.Append(c);
            else
                safe.Append('%').Append(((int)c).ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
        }
        return safe.ToString();
    }

    /// <summary>Replaces the file in one step; a failure is logged and leaves the old file whole.</summary>
    public static bool TryWrite(string fileName, string text)
    {
        try
        {
            AtomicFile.WriteAllText(PathOf(fileName), text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Could not write " + fileName + ": " + e.Message);
            return false;
        }
    }

    /// <summary>The file's text, or null when it does not exist; an error that is not absence propagates.</summary>
    public static string? ReadOrNull(string fileName)
    {
        var path = PathOf(fileName);
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Keeps an unreadable file beside the fresh one that replaces it, so nothing saved is lost.</summary>
    public static void MoveAside(string fileName)
    {
        try
        {
            var aside = AtomicFile.MoveAside(PathOf(fileName));
            Debug.LogWarning(fileName + " could not be read; it was kept as " + Path.GetFileName(aside) + ".");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Could not move " + fileName + " aside: " + e.Message);
        }
    }

    public static bool Exists(string fileName) => File.Exists(PathOf(fileName));

    public static void Delete(string fileName)
    {
        try
        {
            File.Delete(PathOf(fileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Could not delete " + fileName + ": " + e.Message);
        }
    }

    /// <summary>Reads a record; false (with the reason) when the text is not JSON of a <typeparamref name="T"/>.</summary>
    public static bool TryFromJson<T>(string? text, out T? record, out string? error)
    {
        error = null;
        try
        {
            record = NuviaSerialization.FromJson<T>(text);
            return true;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or NotSupportedException)
        {
            record = default;
            error = e.Message;
            return false;
        }
    }

    private static bool IsPlain(char c) => char.IsAsciiLetterOrDigit(c) || c is '-' or '_';
}
