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

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
            // A temporary that cannot be removed is harmless: it is never read.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
