/*
 * Follows the kitchen's keys from where they lie to the locks they open, in the real scene run
 * headless. The first test places the roach, steps frames and taps through the camera, then reads
 * the outcome from StatsManager and from which objects are active. The second writes the progress
 * first and reloads the scene to see what a returning player finds. Input is scheduled by frame
 * number, so an event is set for the next frame and takes effect when the host steps.
 */
using Bichopolis.Content.Roaches;

namespace Bichopolis.Play.Tests.Kitchen;

/// <summary>The popsicle stick under the table: into the inventory, onto the pointer, into the ladle's lock.</summary>
public sealed class KitchenKeyTests : IDisposable
{
    /// <summary>
    /// The same number identifies the key in the taken states, on the pointer and in the list of
    /// solved locks.
    /// </summary>
    private const int Stick = 0;
    private readonly KitchenHost host = new();

    public void Dispose() => host.Dispose();

    private static StatsManager Stats => StatsManager.Instance!;

    private Transform Roach => KitchenHost.Required(PlayerRoach.ObjectName).transform;

    /// <summary>
    /// Sets the roach down and holds Up at 60 frames a second, so 0.5 s is 30 frames. With 0 s the
    /// press and release fall on the same frame, which makes it a way to place the roach without a
    /// walk.
    /// </summary>
    private void Walk(float x, float z, float yaw, float seconds)
    {
        Roach.SetPositionAndRotation(new Vector3(x, 0.3f, z), Quaternion.Euler(0f, yaw, 0f));
        host.Input.Press(host.Frame + 1, KeyCode.UpArrow);
        host.Step((int)(seconds * 60f));
        host.Input.Release(host.Frame + 1, KeyCode.UpArrow);
        host.Step();
    }

    /// <summary>Taps the screen where <paramref name="point"/> is seen, after checking it is in view.</summary>
    private void Tap(Vector3 point)
    {
        var screen = Camera.main!.WorldToScreenPoint(point);
        Assert.InRange(screen.x, 0f, Screen.width);
        Assert.InRange(screen.y, 0f, Screen.height);
        // A point behind the camera can also project to coordinates inside the screen, so the
        // depth has to be positive too.
        Assert.True(screen.z > 0f);
        host.Input.Click(host.Frame + 1, new Vector2(screen.x, screen.y));
        host.Step();
    }

    private static string[] OneShotsPlaying() =>
        [.. KitchenHost.Named(AudioSource.OneShotObjectName).Select(o => o.GetComponent<AudioSource>()!.clip!.name)];

    /// <summary>What the inventory does when the child presses a key's picture: the key goes onto the pointer.</summary>
    private static void TakeOutOfTheInventory(int key)
    {
        // Both values change together: a key on the pointer no longer counts as taken, and
        // currentKeyObject is -1 when the pointer is empty.
        Stats.currentKeyObject = key;
        Stats.SetTakenKeyObjectState(key, false);
    }

    [Fact]
    public void The_stick_goes_into_the_inventory_and_opens_the_ladle_but_not_the_cabinet()
    {
        var stick = KitchenHost.Required("PaloPaleta");
        // The sign starts inactive, and Transform.Find reaches inactive children where
        // GameObject.Find would not.
        var here = stick.transform.Find("PaloPaletaCerca/Aqui")!.gameObject;
        Assert.False(here.activeSelf);
        Assert.True(KitchenHost.Required(ObjetoResorte.HintName).activeSelf);

        Walk(-10f, -8.6f, yaw: 0f, seconds: 0.5f);
        Assert.True(here.activeInHierarchy, "the ¡Aquí! sign did not light up when Cuqui came near");
        // No key is held now; these frames give the pick-up time to finish by itself.
        host.Step(100);

        Assert.True(Stats.TakenKeyObjectState(Stick));
        Assert.False(stick.activeSelf);

        TakeOutOfTheInventory(Stick);
        var ladle = KitchenHost.Required("CerrojoCucharon");
        var door = KitchenHost.Required("CerrojoGabinete");

        Walk(-6f, 4f, yaw: 0f, seconds: 0f);
        // Gives the camera two seconds to settle after the jump, as Tap fails when the lock is out
        // of view.
        host.Step(120);
        Tap(door.transform.position + new Vector3(0f, -2.5f, 0f));
        // A wrong key changes nothing but the sound: the door stays and the stick remains on the
        // pointer for the next try.
        Assert.True(door.activeSelf);
        Assert.Equal(Stick, Stats.currentKeyObject);
        Assert.Contains("Wrong Beep", OneShotsPlaying());

        Walk(-20.5f, 3f, yaw: 0f, seconds: 0f);
        host.Step(120);
        Tap(ladle.GetComponent<Collider>()!.bounds.center);
        Assert.False(ladle.activeSelf);
        Assert.Equal(-1, Stats.currentKeyObject);
        Assert.Contains("OK Beep", OneShotsPlaying());
        Assert.Contains(Stick, Stats.gameProgress.solvedKeyLocks);
        // Using the key sets its taken state again, which taking it out of the inventory had
        // cleared.
        Assert.True(Stats.TakenKeyObjectState(Stick));
        // The raised ladle is expected a frame after the lock goes, and Required throws if it is
        // still inactive.
        host.Step();
        Assert.True(KitchenHost.Required("CucharonLevantado").activeSelf);
        // The ladle's hint goes out with the ladle.
        host.Step();
        // Named also returns inactive objects, so this shows a single hint that is hidden rather
        // than destroyed.
        Assert.False(Assert.Single(KitchenHost.Named(ObjetoResorte.HintName)).activeSelf);
        Assert.False(Assert.Single(KitchenHost.Named("ChispasCucharon")).activeSelf);
    }

    [Fact]
    public void After_both_locks_a_new_visit_finds_the_ladle_gone_the_cabinet_open_and_no_keys_lying_about()
    {
        Stats.SetTakenKeyObjectState(0, true);
        Stats.SetTakenKeyObjectState(1, true);
        Stats.AddToSolvedKeyLocksList(0);
        Stats.AddToSolvedKeyLocksList(1);

        // The host's first kitchen was loaded before this progress was set, so the scene has to be
        // loaded again to reflect it.
        host.LoadScene(KitchenHost.Scene);
        host.Step(2);

        // GameObject.Find skips inactive objects, so null here covers both a destroyed object and
        // a hidden one.
        Assert.Null(GameObject.Find("Cucharon"));
        Assert.Null(GameObject.Find("CerrojoGabinete"));
        Assert.NotNull(GameObject.Find("CucharonLevantado"));
        Assert.NotNull(GameObject.Find("GabineteAbierto"));
        Assert.Null(GameObject.Find("PaloPaleta"));
        Assert.Null(GameObject.Find("Resorte"));
        Assert.Null(GameObject.Find("ChispasCucharon"));
        Assert.Null(GameObject.Find("ChispasGabinete"));
        Assert.False(Assert.Single(KitchenHost.Named(ObjetoResorte.HintName)).activeSelf);
    }
}
