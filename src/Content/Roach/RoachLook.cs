namespace Bichopolis.Content.Roaches;

/// <summary>The colours of a roach model; the player and the other roaches of the town differ only in these.</summary>
public readonly record struct RoachLook(Color Shell, Color Shield, Color Limbs, Color Shine, Color Cheeks, bool Glasses)
{
    /// <summary>Cuqui, the player: chestnut shell, honey shield, rosy cheeks.</summary>
    public static RoachLook Cuqui => new(
        new Color(0.55f, 0.29f, 0.13f), new Color(0.84f, 0.56f, 0.26f), new Color(0.36f, 0.19f, 0.09f),
        new Color(0.96f, 0.82f, 0.62f), new Color(1f, 0.55f, 0.55f), Glasses: false);

    /// <summary>Doña Chismes, who sells a hint: a darker, plum-tinted shell and golden glasses.</summary>
    public static RoachLook Chismes => new(
        new Color(0.38f, 0.2f, 0.2f), new Color(0.7f, 0.42f, 0.5f), new Color(0.26f, 0.14f, 0.12f),
        new Color(0.9f, 0.75f, 0.75f), new Color(1f, 0.6f, 0.7f), Glasses: true);
}
