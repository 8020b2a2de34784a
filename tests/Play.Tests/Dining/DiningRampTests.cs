using Bichopolis.Content.Rooms.Comedor;

namespace Bichopolis.Play.Tests.Dining;

/// <summary>The way up to the crack: barred until the pebble tips the ruler, then a ramp Cuqui runs up onto the sideboard and into the crack.</summary>
public sealed class DiningRampTests
{
    private static readonly Vector3 BeforeTheRuler = new(9f, 0.3f, -4f);

    /// <summary>Beside the cork, under the flat ruler's south end: the way straight to the sideboard.</summary>
    private static readonly Vector3 BesideTheCork = new(9f, 0.3f, -6.5f);

    private static bool OnTheSideboard(Roach roach) =>
        roach.transform.position is { x: > 22.2f, y: > 10.8f } && roach.curretSurfaceTag == "Floor";

    [Fact]
    public void Without_the_pebble_the_lacquer_keeps_her_off_the_sideboard()
    {
        using var room = new DiningHost("Comedor1");
        var roach = DiningHost.Roach;
        PutOnTheWayToTheRuler(room, roach, BesideTheCork);

        float farthest = 0f;
        Assert.False(room.Drive(8f, () =>
        {
            farthest = MathF.Max(farthest, roach.transform.position.x);
            return OnTheSideboard(roach);
        }, KeyCode.UpArrow), $"she got up at {roach.transform.position}");
        Assert.True(farthest > 21f, $"she never reached the sideboard: {farthest}");
        Assert.True(roach.transform.position.y < 2f, $"she is up at {roach.transform.position}");
    }

    /// <summary>
    /// Facing east in front of the ruler, with the enemies out of play (she is only
    /// driven here), and no clock.
    /// </summary>
    private static void PutOnTheWayToTheRuler(DiningHost room, Roach roach, Vector3? at = null)
    {
        foreach (var trigger in Object.FindObjectsOfType<EnemyTrigger>())
            trigger.gameObject.SetActive(false);
        roach.useTimer = false;
        roach.transform.SetPositionAndRotation(at ?? BeforeTheRuler, Quaternion.Euler(0f, 90f, 0f));
        room.Step(2);
    }

    [Theory]
    [InlineData("Comedor0")]
    [InlineData("Comedor1")]
    [InlineData("Comedor2")]
    public void The_pebble_tips_the_ruler_into_a_ramp_she_runs_up_to_the_crack_and_it_stands_on_a_later_visit(string scene)
    {
        using var room = new DiningHost(scene);
        var roach = DiningHost.Roach;
        var ruler = DiningHost.One(DiningPuzzle.RulerLock).GetComponent<KeyLock>()!;

        Assert.True(ruler.UseKeyWIthID(DiningPuzzle.PebbleId));
        room.Step(2);
        Assert.False(ruler.gameObject.activeSelf);
        Assert.True(DiningHost.One(DiningPuzzle.Ramp).activeSelf);

        PutOnTheWayToTheRuler(room, roach);
        Assert.True(room.Drive(8f, () => OnTheSideboard(roach), KeyCode.UpArrow), $"she stopped at {roach.transform.position} on '{roach.curretSurfaceTag}'");

        // On along the top into the crack: the exit takes her out of the room (the town is not built, so nothing loads).
        roach.transform.SetPositionAndRotation(new Vector3(24f, 11.3f, 0f), Quaternion.Euler(0f, 90f, 0f));
        room.Step(2);
        Assert.True(room.Drive(3f, () => !roach.gameObject.activeSelf || roach.transform.position.x > 27.1f, KeyCode.UpArrow),
            $"she did not reach the crack: at {roach.transform.position}");

        room.Reload(scene);
        Assert.DoesNotContain(DiningHost.Named(DiningPuzzle.RulerLock), o => o.activeSelf);
        Assert.True(DiningHost.One(DiningPuzzle.Ramp).activeSelf);
    }
}
