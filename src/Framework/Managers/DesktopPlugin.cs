namespace Nuvia.Framework.Managers;

/// <summary>
/// The desktop stand-in for the maker's plugin, reached by the class names of the settings: the
/// session class is the shared folder's session file, the icon utility reads the installed games'
/// manifests. A class name this computer does not have answers nothing, as a missing plugin would.
/// </summary>
public static class DesktopPlugin
{
    public const string SessionClass = "com.zumzumzum.plugin.ZumApp";
    public const string IconsClass = "com.zumzumzum.plugin.gamesicons.ZumAppAndroidPlugin";

    /// <summary>The session object the settings name.</summary>
    public static IZumAppPlugin Session(PlatformSettings settings)
    {
        if (settings.PluginSessionClass == SessionClass)
            return SharedFolderPlugin.For(settings);
        Debug.LogError("The plugin's session class " + settings.PluginSessionClass + " is not on this computer: nobody is logged in.");
        return new NoSessionPlugin();
    }

    /// <summary>The installed games the settings' icon utility can see; none when the class is missing.</summary>
    public static InstalledGames Games(PlatformSettings settings) => new(GamesFolderOf(settings), settings.PluginIconsClass == IconsClass);

    public static string GamesFolderOf(PlatformSettings settings) =>
        !string.IsNullOrEmpty(settings.GamesFolder) ? settings.GamesFolder
        : Path.Combine(string.IsNullOrEmpty(settings.SharedFolder) ? SharedFolderPlugin.DefaultFolder : settings.SharedFolder, InstalledGames.FolderName);

    private sealed class NoSessionPlugin : IZumAppPlugin
    {
        public string getActiveSessionInfo() => "";

        public void setActiveSessionInfo(string userInfo)
        {
        }
    }
}
