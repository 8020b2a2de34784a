using Bichopolis.Content.Rooms.Comedor;
using Bichopolis.Content.Windows;

namespace Bichopolis.Play.Tests.Flow;

/// <summary>
/// One difficulty's whole game as a child who answers well plays it: the start screen's button, the
/// dining room of the difficulty, the answers its windows ask for, and the ways through its rooms. The
/// ways are planned so that she eats the crumbs of the design's table and no more.
/// </summary>
public sealed record Journey(
    string Button,
    StatsManager.Dificult Difficulty,
    string Suffix,
    DiningVariant Dining,
    string KitchenSumContent,
    string KitchenSum,
    string TableContent,
    string[] Table,
    Vector3[] ToThePebble,
    Vector3[] BackFromThePebble,
    Vector3[] ToTheMarble)
{
    /// <summary>A waypoint passed once Cuqui stands up on the windowsill.</summary>
    public static readonly Vector3 Sill = new(-7f, 0f, -21f);

    public static readonly Journey Facil = new("Fácil", StatsManager.Dificult.Facil, "Facil", DiningVariant.Facil,
        KitchenSumContent: KitchenContents.SumFacil,
        KitchenSum: $"{6 + 5}",
        TableContent: DiningContents.TableFacil,
        Table: [$"{2 * 3}", $"{2 * 5}", $"{2 * 7}", $"{2 * 4}", $"{2 * 9}"],
        ToThePebble: [new(-20f, 0f, -8f), new(-10.5f, 0f, -13f), DiningVariant.Facil.Pebble],
        BackFromThePebble: [],
        ToTheMarble: [new(-16f, 0f, -6f), DiningVariant.Facil.Marble]);

    public static readonly Journey Medio = new("Medio", StatsManager.Dificult.Medio, "Medio", DiningVariant.Medio,
        KitchenSumContent: KitchenContents.SumMedio,
        KitchenSum: $"{24 - 9 + 6}",
        TableContent: DiningContents.TableMedio,
        Table: [$"{4 * 3}", $"{4 * 6}", $"{4 * 8}", $"{4 * 5}", $"{4 * 9}"],
        ToThePebble: [new(-20f, 0f, -8f), new(-14f, 0f, -14f), DiningVariant.Medio.Pebble],
        BackFromThePebble: [new(-14f, 0f, -12f)],
        ToTheMarble: [new(20f, 0f, -10f), new(20f, 0f, 4f), DiningVariant.Medio.Marble]);

    public static readonly Journey Dificil = new("Difícil", StatsManager.Dificult.Dificil, "Dificil", DiningVariant.Dificil,
        KitchenSumContent: KitchenContents.SumDificil,
        KitchenSum: $"{(3 * 12) + 7}",
        TableContent: DiningContents.TableDificil,
        Table: [$"{7 * 4}", $"{7 * 6}", $"{8 * 7}", $"{8 * 9}", $"{7 * 9}"],
        ToThePebble: [new(-20f, 0f, -12f), new(-7f, 0f, -16f), Sill, DiningVariant.Dificil.Pebble],
        // Off the sill's front edge down to the floor.
        BackFromThePebble: [new(-3.5f, 0f, -15f)],
        ToTheMarble: [new(-16f, 0f, -5f), new(-9.5f, 0f, -5f), new(-9.5f, 0f, 0f), DiningVariant.Dificil.Marble]);

    public static readonly Journey[] All = [Facil, Medio, Dificil];

    /// <summary>The journey of <paramref name="difficulty"/>.</summary>
    public static Journey Of(StatsManager.Dificult difficulty) => All.Single(j => j.Difficulty == difficulty);
}
