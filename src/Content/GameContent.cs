using Bichopolis.Content.Hud;
using Bichopolis.Content.Kit.Sounds;

namespace Bichopolis.Content;

/// <summary>
/// Registers every generated asset the game asks for by resource path with the running host. Each asset
/// is built on its first load, so registering costs nothing up front.
/// </summary>
public static class GameContent
{
    public static void Register()
    {
        SoundBank.Register(ResourceRegistry.Current);
        HudResources.Register();
        Windows.WindowResources.Register();
        Prefabs.RoomResources.Register();
        Cameras.RoomCamera.Register();
    }
}
