namespace Bichopolis.Content.Windows;

/// <summary>The warning strips of the enemies' areas: one per enemy, shown once a game as the roach first walks in.</summary>
public static class EnemyWarnings
{
    public const string Rat = "Alerta (Rata)";
    public const string Spider = "Alerta (Arana)";
    public const string Container = "Alerta (Tupper)";

    public const string RatText = "¡Cuidado! Aquí vive la rata Ramona. Si sale de su agujero, ¡corre lejos!";
    public const string SpiderText = "¡Una araña baja del techo! Espera a que suba y pasa corriendo.";
    public const string ContainerText = "Ese bote de plástico se tambalea en la orilla de la mesa… ¡pasa rápido!";

    /// <summary>Seconds a warning stays up.</summary>
    public const float Seconds = 4f;

    /// <summary>The strip along the bottom edge, as a fraction of the design canvas.</summary>
    public static readonly Vector2 Size = new(0.8f, 0.16f);

    public static IReadOnlyList<ContentRecipe> All { get; } =
    [
        new(Rat, () => new ContentBuilder(Rat, Size).Text(RatText).Build()),
        new(Spider, () => new ContentBuilder(Spider, Size).Text(SpiderText).Build()),
        new(Container, () => new ContentBuilder(Container, Size).Text(ContainerText).Build()),
    ];
}
