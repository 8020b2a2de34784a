namespace Bichopolis;

/// <summary>
/// One running game per data folder: an exclusive lock on a file in the folder, held while the game
/// runs. The system lets go of it when the process ends however it ends, so a killed game does not
/// block the next run; the file itself may stay behind and means nothing then.
/// </summary>
internal sealed class SingleInstanceLock : IDisposable
{
    public const string FileName = "bichopolis.lock";

    private readonly System.IO.FileStream? held;

    private SingleInstanceLock(System.IO.FileStream? held)
    {
        this.held = held;
    }

    /// <summary>
    /// Takes the folder's lock. False only when another process holds it; a lock that cannot be made
    /// at all (a read-only folder) is reported and the game runs unlocked rather than not at all.
    /// </summary>
    public static bool TryTake(string folder, TextWriter error, out SingleInstanceLock instance)
    {
        var path = System.IO.Path.Combine(folder, FileName);
        System.IO.FileStream? stream = null;
        try
        {
            // Unbuffered, so a write that fails (a full disk) leaves nothing for closing the file to retry.
            stream = new System.IO.FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
            WriteHolder(stream);
            instance = new SingleInstanceLock(stream);
            return true;
        }
        catch (IOException problem) when (IsHeldElsewhere(problem))
        {
            stream?.Dispose();
            instance = new SingleInstanceLock(null);
            return false;
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            stream?.Dispose();
            error.WriteLine($"Cannot lock the data folder '{folder}' ({problem.Message}); a second copy of the game would not be stopped.");
            instance = new SingleInstanceLock(null);
            return true;
        }
    }

    public void Dispose() => held?.Dispose();

    /// <summary>
    /// Who holds the lock, for a person looking into the folder. Only the lock matters: a full disk
    /// that refuses these few bytes leaves the file empty and the game running.
    /// </summary>
    private static void WriteHolder(System.IO.FileStream stream)
    {
        try
        {
            stream.SetLength(0);
            stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// The refusal that a file opened without sharing gives every other opener: a sharing or lock
    /// violation on Windows; elsewhere the lock's "would block", which .NET reports as its raw errno.
    /// </summary>
    private static bool IsHeldElsewhere(IOException problem) =>
        OperatingSystem.IsWindows() ? (problem.HResult & 0xFFFF) is 32 or 33
        : problem.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
}
