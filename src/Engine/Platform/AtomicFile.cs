using System.Text;

namespace Bichopolis.Engine;

/// <summary>
/// Whole-file writes that never leave a half-written file behind: the content goes to a temporary
/// file in the same folder, is flushed to disk, and then replaces the old file in one rename. A
/// crash at any point leaves either the old file or the new one.
/// </summary>
public static class AtomicFile
{
    private const string TempSuffix = ".tmp";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Writes <paramref name="text"/> as UTF-8 (no byte-order mark), replacing the file.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8NoBom.GetBytes(text));

    /// <summary>Writes <paramref name="bytes"/>, replacing the file; creates its folder if needed.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => Write(path, bytes, wrap: null);

    /// <summary>
    /// Moves an unreadable file out of the way (to "name.bad", or "name.N.bad" when that is taken)
    /// so that a fresh file can be written without losing what was there. Returns the new path.
    /// </summary>
    public static string MoveAside(string path)
    {
        var aside = FreeAsidePath(path);
        File.Move(path, aside);
        return aside;
    }

    /// <summary>The name <see cref="MoveAside"/> would give the file now: "name.bad", or "name.N.bad" when that is taken.</summary>
    public static string FreeAsidePath(string path)
    {
        var aside = path + ".bad";
        for (var n = 1; Path.Exists(aside); n++)
        {
            aside = path + "." + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".bad";
        }
        return aside;
    }

    /// <summary>
    /// Deletes the temporaries that writes in <paramref name="folder"/> left when their process was
    /// killed before the rename (their file still holds what was there before). Only for a folder
    /// that no other process is writing in at the moment; returns how many went.
    /// </summary>
    public static int RemoveLeftovers(string folder)
    {
        var removed = 0;
        try
        {
            foreach (var path in Directory.EnumerateFiles(folder, "." + "*" + TempSuffix))
            {
                if (IsTemporaryName(Path.GetFileName(path)) && TryDelete(path))
                    removed++;
            }
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed keeps them; they are never read.
        }
        return removed;
    }

    /// <summary>"." + a file name + "." + 32 hex digits + ".tmp": the name <see cref="Write"/> gives its temporary.</summary>
    private static bool IsTemporaryName(string name)
    {
        const int GuidDigits = 32;
        var stem = name.Length - TempSuffix.Length;
        var dot = stem - GuidDigits - 1;
        return name.StartsWith('.') && name.EndsWith(TempSuffix, StringComparison.Ordinal) && dot > 1 && name[dot] == '.'
            && name.AsSpan(dot + 1, GuidDigits).IndexOfAnyExcept("0123456789abcdef") < 0;
    }

    /// <param name="wrap">Lets tests put a failing stream between the writer and the disk.</param>
    internal static void Write(string path, ReadOnlySpan<byte> bytes, Func<Stream, Stream>? wrap)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath) ?? throw new ArgumentException("No folder in " + path, nameof(path));
        Directory.CreateDirectory(folder);

        var temp = Path.Combine(folder, "." + Path.GetFileName(fullPath) + "." + Guid.NewGuid().ToString("N") + TempSuffix);
        try
        {
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                var target = wrap?.Invoke(file) ?? file;
                target.Write(bytes);
                target.Flush();
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, fullPath, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (IOException)
        {
            // A temporary that cannot be removed is harmless: it is never read.
        }
        catch (UnauthorizedAccessException)
        {
        }
        return false;
    }
}
