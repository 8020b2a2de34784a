namespace Nuvia.Framework.Managers;

/// <summary>Passes the logged-in user to and from the maker's plugin.</summary>
public static class ZumAppPluginBridge
{
    /// <summary>The plugin in use; by default the shared folder of the platform settings.</summary>
    public static IZumAppPlugin plugin
    {
        get => FrameworkState.Current.plugin;
        set => FrameworkState.Current.plugin = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The logged-in user's text (a <see cref="ZumApp.LoggedUserData"/> as JSON), or empty.</summary>
    public static string GetLoggedUserInfo() => plugin.getActiveSessionInfo() ?? "";

    public static void SetLoggedUserInfo(string userInfo) => plugin.setActiveSessionInfo(userInfo);
}
