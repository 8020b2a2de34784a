public partial class StatsManager
{
    /// <summary>Difficulty of a game. The values are the stored ones: <see cref="Medio"/> is 0 and the default.</summary>
    public enum Dificult
    {
        Medio = 0,
        Facil = 1,
        Dificil = 2,
    }
}
