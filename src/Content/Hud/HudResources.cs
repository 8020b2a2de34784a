namespace Bichopolis.Content.Hud;

/// <summary>Registers the HUD's resources with the running host: the template, the inventory pictures and the key sounds.</summary>
public static class HudResources
{
    /// <summary>Registers everything; each asset is built when first loaded.</summary>
    public static void Register()
    {
        Resources.Register(StatsManager.HudResourcePath, () => HudTemplate.Build());
        InventoryPictures.Register();
        HudSounds.Register();
    }
}
