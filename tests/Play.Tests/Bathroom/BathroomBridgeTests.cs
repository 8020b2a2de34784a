using Bichopolis.Content.Prefabs;
using Bichopolis.Content.Rooms.Bano;

namespace Bichopolis.Play.Tests.Bathroom;

/// <summary>The floss in the wastebasket, the toothbrush in its cup, and the bridge it becomes over the puddle, on this visit and the next.</summary>
public sealed class BathroomBridgeTests : IDisposable
{
    private const int Floss = BathroomPuzzle.FlossId;
    private readonly BathroomHost host = new();

    public void Dispose() => host.Dispose();

    private static StatsManager Stats => StatsManager.Instance!;

    /// <summary>Taps the screen where <paramref name="point"/> is seen, after checking it is in view.</summary>
    private void Tap(Vector3 point)
    {
        var screen = Camera.main!.WorldToScreenPoint(point);
        Assert.InRange(screen.x, 0f, Screen.width);
        Assert.InRange(screen.y, 0f, Screen.height);
        Assert.True(screen.z > 0f);
        host.Input.Click(host.Frame + 1, new Vector2(screen.x, screen.y));
        host.Step();
    }

    /// <summary>Floor colliders above the puddle's edge under a vertical line through (x, z): the bridges' decks and ramps there.</summary>
    private static int DecksAt(float x, float z) =>
        Physics.RaycastAll(new Vector3(x, 5f, z), Vector3.down, 5f, Physics.AllLayers, QueryTriggerInteraction.Ignore)
            .Count(h => h.collider.CompareTag(Solids.Floor) && h.point.y > BathroomFurniture.PuddleEdge - 0.05f);

    /// <summary>Runs east from the puddle's west shore along the bridge's line for <paramref name="seconds"/>; the highest point she reached.</summary>
    private float RunAcross(float seconds)
    {
        host.Place(2f, 1f, 90f);
        float highest = 0f;
        host.Input.Press(host.Frame + 1, KeyCode.UpArrow);
        // Stopped once across, short of the door gap, which would take her into the dining room.
        for (int i = 0; i < (int)(seconds * 60f) && BathroomHost.Roach.transform.position.x < BathroomFurniture.PuddleEast + 1.5f; i++)
        {
            host.Step();
            highest = MathF.Max(highest, BathroomHost.Roach.transform.position.y);
        }
        host.Input.Release(host.Frame + 1, KeyCode.UpArrow);
        host.Step();
        return highest;
    }

    [Fact]
    public void Up_the_wicker_the_roach_finds_the_floss_on_the_paper_and_takes_it()
    {
        var floss = BathroomHost.Required("Hilo");
        var look = floss.GetComponentInChildren<MeshRenderer>()!;
        host.Place(-12f, -8f, 180f);
        host.Input.Press(host.Frame + 1, KeyCode.UpArrow);

        Assert.True(host.StepUntil(() => !look.enabled, 5 * 60), $"Cuqui never reached the floss: she is at {BathroomHost.Roach.transform.position}");
        Assert.True(BathroomHost.Roach.transform.position.y > BathroomFurniture.BasketFill, $"she took it from {BathroomHost.Roach.transform.position}");
        host.Input.Release(host.Frame + 1, KeyCode.UpArrow);
        host.Step(100);
        Assert.True(Stats.TakenKeyObjectState(Floss));
        Assert.False(floss.activeSelf);
    }

    [Fact]
    public void Without_the_bridge_the_puddle_stops_the_roach_and_with_the_floss_the_brush_lies_across_it_and_she_runs_over()
    {
        RunAcross(2.5f);
        Assert.InRange(BathroomHost.Roach.transform.position.x, 2f, BathroomFurniture.PuddleWest);
        Assert.Equal(0, DecksAt(8.5f, 1f));

        Stats.SetTakenKeyObjectState(Floss, true);
        // What the inventory does when the child presses the floss's picture: it goes onto the pointer.
        Stats.currentKeyObject = Floss;
        Stats.SetTakenKeyObjectState(Floss, false);
        host.Place(3f, 6f, 180f);
        host.Step(120);
        var cup = BathroomHost.Required(BathroomPuzzle.LockName);
        Tap(BathroomPuzzle.CupPosition + new Vector3(0f, 0.8f, 0f));
        host.Step();

        Assert.False(cup.activeSelf);
        Assert.Contains(Floss, Stats.gameProgress.solvedKeyLocks);
        Assert.Equal(-1, Stats.currentKeyObject);
        var bridge = BathroomHost.Required(BathroomPuzzle.BridgeName).transform;
        Assert.Equal(BathroomPuzzle.BridgeCenter, bridge.position);
        Assert.Equal(Quaternion.identity, bridge.rotation);
        Assert.True(BathroomHost.Required(BathroomPuzzle.ReadySignName).activeInHierarchy);
        Assert.False(Assert.Single(BathroomHost.Named(BathroomPuzzle.MarkerName)).activeSelf);
        Assert.False(Assert.Single(BathroomHost.Named(BathroomPuzzle.FixedBridgeName)).activeSelf);
        Assert.Equal(1, DecksAt(8.5f, 1f));

        float highest = RunAcross(3f);
        Assert.True(BathroomHost.Roach.transform.position.x > BathroomFurniture.PuddleEast + 1f, $"she did not get across: {BathroomHost.Roach.transform.position}");
        Assert.InRange(highest, BathroomPuzzle.DeckHeight + 0.2f, BathroomPuzzle.DeckHeight + 0.45f);
    }

    [Fact]
    public void Back_in_the_bathroom_after_the_bridge_there_is_exactly_one_bridge_and_she_still_crosses_on_it()
    {
        Stats.SetTakenKeyObjectState(Floss, true);
        Stats.AddToSolvedKeyLocksList(Floss);
        host.LoadScene(BathroomHost.Scene);
        host.Step(40);

        Assert.Null(GameObject.Find(BathroomPuzzle.LockName));
        // The spider's thread once shared the floss's name; only the floss may be called that.
        Assert.Empty(BathroomHost.Named("Hilo"));
        Assert.Null(GameObject.Find(BathroomPuzzle.MarkerName));
        Assert.False(Assert.Single(BathroomHost.Named(BathroomPuzzle.BridgeName)).activeInHierarchy);
        Assert.Equal(BathroomPuzzle.BridgeCenter, BathroomHost.Required(BathroomPuzzle.FixedBridgeName).transform.position);
        foreach (var x in new[] { 5.5f, 6f, 8.5f, 11f, 11.5f })
        {
            Assert.Equal(1, DecksAt(x, 1f));
        }

        RunAcross(3f);
        Assert.True(BathroomHost.Roach.transform.position.x > BathroomFurniture.PuddleEast + 1f, $"she did not get across: {BathroomHost.Roach.transform.position}");
    }
}
