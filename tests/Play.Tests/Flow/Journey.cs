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
    Vector3[] ToTheTable,
    Vector3[] OnTheTable,
    Vector3[] AfterTheRuler,
    Vector3[] OnTheSideboard)
{
    // The ways keep clear of the edges of tops, which Cuqui would run on round, and meet crumbs close
    // to an edge heading along it: she runs on a little after each waypoint.

    /// <summary>A waypoint passed once Cuqui stands up on the windowsill.</summary>
    public static readonly Vector3 Sill = new(-7.3f, 0f, -21.3f);

    /// <summary>The dining room's first three floor crumbs, on the way from the door to the times-table question.</summary>
    public static readonly Vector3[] FromTheDoor = [new(-21f, 0f, 0.5f), new(-18f, 0f, -2f), new(-15f, 0f, -5f)];

    // The crumb just south of the times-table question, eaten on the way on from it.
    private static readonly Vector3 SouthOfTheQuestion = new(-11f, 0f, -10f);

    public static readonly Journey Facil = new("Fácil", StatsManager.Dificult.Facil, "Facil", DiningVariant.Facil,
        KitchenSumContent: KitchenContents.SumFacil,
        KitchenSum: $"{6 + 5}",
        TableContent: DiningContents.TableFacil,
        Table: [$"{2 * 3}", $"{2 * 5}", $"{2 * 7}", $"{2 * 4}", $"{2 * 9}"],
        ToThePebble: [SouthOfTheQuestion, new(-10.5f, 0f, -13f), DiningVariant.Facil.Pebble],
        // Beside the west chair, then back round the question's corner.
        ToTheTable: [new(-14f, 0f, -8f), DiningVariant.Facil.Marble, new(-13f, 0f, -5.5f)],
        OnTheTable: [new(-8f, 0f, 0f), new(-2f, 0f, -2.8f), new(3f, 0f, -3f), new(-1f, 0f, 2f)],
        AfterTheRuler: [],
        OnTheSideboard: [new(23f, 0f, -4f), new(24.5f, 0f, -2f), new(26f, 0f, -1.5f), new(23.5f, 0f, 2f)]);

    public static readonly Journey Medio = new("Medio", StatsManager.Dificult.Medio, "Medio", DiningVariant.Medio,
        KitchenSumContent: KitchenContents.SumMedio,
        KitchenSum: $"{24 - 9 + 6}",
        TableContent: DiningContents.TableMedio,
        Table: [$"{4 * 3}", $"{4 * 6}", $"{4 * 8}", $"{4 * 5}", $"{4 * 9}"],
        // Up the pot's side and onto its soil, and down its north side again.
        ToThePebble: [SouthOfTheQuestion, new(-14f, 0f, -14f), DiningVariant.Medio.Pebble, new(-14f, 0f, -12f)],
        ToTheTable: [],
        OnTheTable: [new(-8f, 0f, 0f), new(-2f, 0f, -2.8f), new(-1f, 0f, 2f)],
        // Round the ramp's foot, clear of the east chair's legs, and under the sideboard for the marble, and back to the ramp's north side.
        AfterTheRuler: [new(11f, 0f, -6f), new(11f, 0f, -2.5f), new(16f, 0f, -1f), new(20f, 0f, 1.5f), DiningVariant.Medio.Marble, new(20f, 0f, 1.5f), new(12.6f, 0f, -2f)],
        OnTheSideboard: [new(23f, 0f, -4f), new(24.5f, 0f, -2f), new(26f, 0f, -1.5f), new(23.5f, 0f, 2f), new(25f, 0f, 4f)]);

    public static readonly Journey Dificil = new("Difícil", StatsManager.Dificult.Dificil, "Dificil", DiningVariant.Dificil,
        KitchenSumContent: KitchenContents.SumDificil,
        KitchenSum: $"{(3 * 12) + 7}",
        TableContent: DiningContents.TableDificil,
        Table: [$"{7 * 4}", $"{7 * 6}", $"{8 * 7}", $"{8 * 9}", $"{7 * 9}"],
        // Straight up the curtain (she drifts east as she climbs, to where the sill lies behind its top), along the sill, and off its
        // front edge down to the floor.
        ToThePebble: [SouthOfTheQuestion, new(-7.3f, 0f, -16f), Sill, DiningVariant.Dificil.Pebble, new(-3.5f, 0f, -15f)],
        ToTheTable: [],
        // The marble in the fruit bowl.
        OnTheTable: [new(-8f, 0f, 0f), DiningVariant.Dificil.Marble, new(-1f, 0f, 2f)],
        AfterTheRuler: [],
        OnTheSideboard: [new(23f, 0f, -4f), new(23f, 0f, -7.5f), new(24.5f, 0f, -2f), new(26f, 0f, -1.5f), new(23.5f, 0f, 2f), new(25f, 0f, 4f),
            // Round the vase at the back and out again.
            new(24.3f, 0f, 6.5f), new(25.5f, 0f, 7.8f), new(24.3f, 0f, 6f)]);

    public static readonly Journey[] All = [Facil, Medio, Dificil];

    /// <summary>The journey of <paramref name="difficulty"/>.</summary>
    public static Journey Of(StatsManager.Dificult difficulty) => All.Single(j => j.Difficulty == difficulty);
}
