namespace Bichopolis.Content.Hud;

/// <summary>Registers the HUD's resources with the running host: the template and the inventory pictures (the key sounds come from the kit's sound bank).</summary>
public static class HudResources
{
    /// <summary>Registers everything; each asset is built when first loaded.</summary>
    public static void Register()
    {
        Resources.Register(StatsManager.HudResourcePath, () => HudTemplate.Build());
        InventoryPictures.Register();
    }
}
