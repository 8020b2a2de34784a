/*
 * Checks the wording that ProgressTexts gives in Spanish and English, with no service or page
 * around it. Both theories carry the language in each row and reach the phrases through In, while
 * the last test takes the two instances directly. Expected texts are compared whole, so changing a
 * comma or an article in a phrase breaks a row here.
 */
using Bichopolis.PlatformServer.Progress;

namespace PlatformServer.Tests.Progress;

/// <summary>The phrases both languages build the same way: what to practise, rooms by their scene names, counts, difficulties and the save line.</summary>
public sealed class ProgressTextsTests
{
    /// <summary>
    /// Only "es" picks Spanish; a mistyped language would be read as English.
    /// </summary>
    private static ProgressTexts In(string lang) => lang == "es" ? ProgressTexts.Spanish : ProgressTexts.English;

    /// <summary>
    /// The table numbers count only for TimesTables: Averages with table 4 still gives "el
    /// promedio".
    /// </summary>
    [Theory]
    [InlineData("es", Skill.TimesTables, new int[0], "las tablas de multiplicar")]
    [InlineData("es", Skill.TimesTables, new[] { 2 }, "la tabla del 2")]
    [InlineData("es", Skill.TimesTables, new[] { 2, 3, 5 }, "las tablas del 2, 3 y del 5")]
    [InlineData("es", Skill.Averages, new[] { 4 }, "el promedio")]
    [InlineData("en", Skill.TimesTables, new int[0], "the times tables")]
    [InlineData("en", Skill.TimesTables, new[] { 7 }, "the 7 times table")]
    [InlineData("en", Skill.TimesTables, new[] { 2, 3, 5 }, "the 2, 3 and 5 times tables")]
    [InlineData("en", Skill.GridMap, new int[0], "the grid map and distances")]
    public void What_to_practise_names_the_times_tables_still_missed(string lang, Skill skill, int[] tables, string expected) =>
        Assert.Equal(expected, In(lang).SkillToPractise(skill, tables));

    /// <summary>
    /// For Comedor the trailing number decides: "Comedor1" is the ordinary dining room, bare
    /// "Comedor" the Gran Comedor.
    /// </summary>
    [Theory]
    [InlineData("es", "Comedor1", "el comedor")]
    [InlineData("es", "Tienda2", "la tienda")]
    [InlineData("es", "Comedor", "el Gran Comedor")]
    [InlineData("es", "Sotano", "Sotano")]
    [InlineData("en", "Bano", "the bathroom")]
    [InlineData("en", "Comedor0", "the dining room")]
    [InlineData("en", "Tienda", "the store")]
    public void A_room_is_named_by_its_scene_and_an_unknown_one_as_it_came(string lang, string scene, string expected) =>
        Assert.Equal(expected, In(lang).RoomName(scene));

    [Fact]
    public void Counts_difficulties_and_the_save_line_in_english()
    {
        var english = ProgressTexts.English;
        Assert.Equal("1 game and the saved game were deleted.", english.Deleted(1));
        Assert.Equal("4 games and the saved game were deleted.", english.Deleted(4));
        Assert.Equal("1 record could not be read.", english.Unreadable(1));
        Assert.Equal(["Easy", "Medium", "Hard", "Experto"], new[] { "Facil", "Medio", "Dificil", "Experto" }.Select(english.DifficultyName));
        // Null members drop out of the line, while a zero is still told, as in "0 migajas".
        Assert.Equal("2026-01-02 10:00:00, 2 lives, 7 points", english.SaveLine(new SaveSummary("2026-01-02 10:00:00", null, 2, null, 7, null)));
        Assert.Equal("2026-01-02 10:00:00, en la cocina, 0 migajas",
            ProgressTexts.Spanish.SaveLine(new SaveSummary("2026-01-02 10:00:00", "la cocina", null, 0, null, null)));
    }
}
