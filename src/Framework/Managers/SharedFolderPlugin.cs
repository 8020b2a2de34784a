namespace Nuvia.Framework.Managers;

/// <summary>
/// The desktop stand-in for the maker's plugin: the logged-in user lives in a file of a per-user
/// folder that all the maker's games on this computer share.
/// </summary>
public sealed class SharedFolderPlugin : IZumAppPlugin
{
    public const string SessionFileName = "active_session.json";

    public SharedFolderPlugin(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = folder;
    }

    /// <summary>The per-user folder shared by the maker's games.</summary>
    public static string DefaultFolder =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create), "ZumZumZum");

    public string Folder { get; }

    public string SessionFile => Path.Combine(Folder, SessionFileName);

    /// <summary>Settings' folder, or the per-user default when none is set.</summary>
    public static SharedFolderPlugin For(PlatformSettings settings) =>
        new(string.IsNullOrEmpty(settings.SharedFolder) ? DefaultFolder : settings.SharedFolder);

    // A file that cannot be read means nobody is logged in: the child logs in again.
    public string getActiveSessionInfo()
    {
        try
        {
            return File.Exists(SessionFile) ? File.ReadAllText(SessionFile) : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("The shared session cannot be read: " + e.Message);
            return "";
        }
    }

    public void setActiveSessionInfo(string userInfo)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            // Only this user may read who is logged in: the folder and the file are closed to others.
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(Folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            AtomicFile.WriteAllText(SessionFile, userInfo ?? "");
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(SessionFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("The shared session cannot be written: " + e.Message);
        }
    }
}
