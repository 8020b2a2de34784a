using Bichopolis.Content.Skin;

namespace Bichopolis.Content.Windows;

/// <summary>The windows' resources: the game's skin and every window content, registered once per host.</summary>
public static class WindowResources
{
    public static void Register()
    {
        GameSkin.Register();
        WindowContents.Register();
    }

    /// <summary>Registers them unless the host has them already (a scene built without the game's start-up).</summary>
    public static void EnsureRegistered()
    {
        if (!ResourceRegistry.Current.Paths.Contains(GameSkin.ResourcePath, StringComparer.OrdinalIgnoreCase))
        {
            Register();
        }
    }
}
