/*
 * Checks that ChoseMessageByDificulty activates one of its three variant objects, picked by the
 * static StatsManager.GameDificult, after a delay of half a second.
 */
namespace Bichopolis.Game.Tests.Windows;

public class ChoseMessageByDificultyTests
{
    [Theory]
    [InlineData(StatsManager.Dificult.Facil, "Facil")]
    [InlineData(StatsManager.Dificult.Medio, "Medio")]
    [InlineData(StatsManager.Dificult.Dificil, "Dificil")]
    public void Only_the_variant_of_the_difficulty_wakes_half_a_second_after_the_start(StatsManager.Dificult dificult, string shown)
    {
        using var rig = new WindowRig();
        // Set before the chooser exists, so it is in place whenever the chooser reads it.
        StatsManager.GameDificult = dificult;
        var chooser = new GameObject("Pregunta").AddComponent<ChoseMessageByDificulty>();
        GameObject Variant(string name)
        {
            var go = new GameObject(name);
            // Variants start inactive, so one found active later can only have been woken by the
            // chooser.
            go.SetActive(false);
            return go;
        }
        chooser.Facil = Variant("Facil");
        chooser.Medio = Variant("Medio");
        chooser.Dificil = Variant("Dificil");
        var variants = new[] { chooser.Facil, chooser.Medio, chooser.Dificil };

        // Samples on both sides of the half second: nothing at 0.4 s, the choice at 0.6 s.
        rig.Wait(0.4f);
        Assert.All(variants, v => Assert.False(v.activeSelf));
        rig.Wait(0.2f);

        // Comparing the full list of active names also proves that the other two stayed asleep.
        Assert.Equal([shown], variants.Where(v => v.activeSelf).Select(v => v.name));
    }
}
