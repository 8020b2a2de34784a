/*
 * Checks that the kitchen hint follows the ladle and that its behaviour acts only in the kitchen
 * scene. Each case loads a scene first, then creates the objects under the names the behaviour
 * declares, and steps frames to let it react. Its resorte field shows how far it has got: 1 while
 * it has not put the hint out, 2 once it has.
 */
namespace Bichopolis.Game.Tests.Minigames;

/// <summary>The kitchen's hint over the ladle, <see cref="ObjetoResorte"/>, on a small rig.</summary>
public sealed class KitchenHintTests
{
    /// <summary>
    /// The scenes are built empty; only the name of the loaded one matters here.
    /// </summary>
    private static SceneBuildList Scenes() => new SceneBuildList().Add("Cocina", _ => { }).Add("Bano", _ => { });

    private sealed class Kitchen
    {
        public Kitchen()
        {
            Ladle = new GameObject(ObjetoResorte.LadleName);
            Hint = new GameObject(ObjetoResorte.HintName);
            Hinter = new GameObject(nameof(ObjetoResorte)).AddComponent<ObjetoResorte>();
        }

        public GameObject Ladle { get; }

        public GameObject Hint { get; }

        public ObjetoResorte Hinter { get; }
    }

    [Fact]
    public void While_the_ladle_is_there_the_hint_is_lit_every_frame_and_once_it_is_gone_the_hint_goes_out_once_and_is_left_alone()
    {
        using var rig = new Core.RoomRig(scenes: Scenes());
        rig.Host.LoadScene("Cocina");
        var k = new Kitchen();
        rig.Host.Step();
        Assert.True(k.Hint.activeSelf);
        for (int i = 0; i < 3; i++)
        {
            // Switched off by something else, it is lit again in the next frame.
            k.Hint.SetActive(false);
            rig.Host.Step();
            Assert.True(k.Hint.activeSelf, $"frame {i}: the hint stayed dark with the ladle there");
        }

        k.Ladle.SetActive(false);
        rig.Host.Step();
        Assert.False(k.Hint.activeSelf);
        // With 2 reached the hint is no longer touched, which the next frames prove by lighting it
        // again.
        Assert.Equal(2, k.Hinter.resorte);
        // Lit again by another part, it is not touched any more.
        k.Hint.SetActive(true);
        rig.Host.Step(5);
        Assert.True(k.Hint.activeSelf);
    }

    [Fact]
    public void A_kitchen_without_the_ladle_puts_the_hint_out_at_once_and_outside_the_kitchen_nothing_is_touched()
    {
        using (var rig = new Core.RoomRig(scenes: Scenes()))
        {
            rig.Host.LoadScene("Cocina");
            var hint = new GameObject(ObjetoResorte.HintName);
            var hinter = new GameObject(nameof(ObjetoResorte)).AddComponent<ObjetoResorte>();
            rig.Host.Step();
            Assert.Equal((false, 2), (hint.activeSelf, hinter.resorte));
        }

        using (var rig = new Core.RoomRig(scenes: Scenes()))
        {
            rig.Host.LoadScene("Bano");
            var k = new Kitchen();
            // With the ladle off, the kitchen would put the hint out. Here it stays lit and
            // resorte stays 1, so the scene's name decides.
            k.Ladle.SetActive(false);
            rig.Host.Step(3);
            Assert.Equal((true, 1), (k.Hint.activeSelf, k.Hinter.resorte));
        }
    }
}
