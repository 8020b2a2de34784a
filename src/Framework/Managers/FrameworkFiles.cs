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
        WaitForQueuedWrites();
        if (!TryPathOf(fileName, out var path))
            return false;
        try
        {
            AtomicFile.WriteAllText(path, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportWriteFailure(path, e.Message);
            return false;
        }
    }

    /// <summary>
    /// Replaces the file in one step off the frame (see <see cref="FileWriteQueue"/>); a failure is
    /// reported at the start of a later frame and leaves the old file whole.
    /// </summary>
    public static void QueueWrite(string fileName, string text)
    {
        if (TryPathOf(fileName, out var path))
            FileWriteQueue.Current.Write(path, text);
    }

    // The data folder itself may be impossible to make (a file stands where it should be).
    private static bool TryPathOf(string fileName, out string path)
    {
        try
        {
            path = PathOf(fileName);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            path = fileName;
            ReportWriteFailure(fileName, e.Message);
            return false;
        }
    }

    /// <summary>
    /// A file that could not be written: logged with its folder (once a run for each file), and, the
    /// first time in a run, the player is told that progress is not being saved.
    /// </summary>
    public static void ReportWriteFailure(string path, string problem)
    {
        var state = FrameworkState.Current;
        // Once per file: the game saves every few seconds, and each failure says nothing new.
        if (state.unwritableFiles.Add(path))
            Debug.LogError("Could not write " + path + ": " + problem);
        if (state.cannotWriteNoticeGiven)
            return;
        state.cannotWriteNoticeGiven = true;
        var folder = Path.IsPathRooted(path) && Path.GetDirectoryName(path) is { Length: > 1 } parent ? parent : "";
        state.saveNotices.Enqueue(new ZumSaveCache.SaveNotice(ZumSaveCache.ESaveNotice.SavesCannotBeWritten, folder));
    }

    /// <summary>The file's text, or null when it does not exist; an error that is not absence propagates.</summary>
    public static string? ReadOrNull(string fileName)
    {
        WaitForQueuedWrites();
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

    /// <summary>
    /// Keeps an unreadable file beside the fresh one that replaces it, so nothing saved is lost.
    /// Returns the full path of the copy kept, or null when it could not be moved.
    /// </summary>
    public static string? MoveAside(string fileName)
    {
        WaitForQueuedWrites();
        try
        {
            var aside = AtomicFile.MoveAside(PathOf(fileName));
            Debug.LogWarning(PathOf(fileName) + " could not be read; it was kept as " + aside + ".");
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Could not move " + PathOf(fileName) + " aside: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Keeps a text that could not be read, which has no file of its own (it came from the service),
    /// as a file beside <paramref name="fileName"/>. Returns its full path, or null when it could not be written.
    /// </summary>
    public static string? WriteAside(string fileName, string text)
    {
        var aside = AtomicFile.FreeAsidePath(PathOf(fileName));
        try
        {
            AtomicFile.WriteAllText(aside, text);
            Debug.LogWarning("A copy of " + Path.GetFileName(fileName) + " that could not be read was kept as " + aside + ".");
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportWriteFailure(aside, e.Message);
            return null;
        }
    }

    public static bool Exists(string fileName)
    {
        WaitForQueuedWrites();
        return File.Exists(PathOf(fileName));
    }

    public static void Delete(string fileName)
    {
        WaitForQueuedWrites();
        try
        {
            File.Delete(PathOf(fileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Could not delete " + PathOf(fileName) + ": " + e.Message);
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

    // Reads, moves and deletes see the files as the writes asked for so far leave them.
    private static void WaitForQueuedWrites() => EngineContext.Current.FindSystem<FileWriteQueue>()?.Flush();

    private static bool IsPlain(char c) => char.IsAsciiLetterOrDigit(c) || c is '-' or '_';
}
