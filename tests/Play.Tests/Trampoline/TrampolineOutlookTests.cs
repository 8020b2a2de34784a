using Bichopolis.Content.Prefabs;
using Bichopolis.Content.Rooms.Town;
using Bichopolis.Content.Rooms.Town.Trampoline;

namespace Bichopolis.Play.Tests.Trampoline;

/// <summary>What the ride's camera leaves undrawn of the town: only what the fair's fence hides from it, and only during the ride.</summary>
public sealed class TrampolineOutlookTests
{
    // Boxes in the town (min, max) → whether an eye inside the net can never see them.
    public static TheoryData<string, Vector3, Vector3, bool> Boxes => new()
    {
        { "a house by the west footing", new(-37.5f, 0f, -9f), new(-32.5f, 5.3f, -3f), true },
        { "a house in the north street the gate's opening shows", new(-17.5f, 0f, 19.5f), new(-10.5f, 5.8f, 24.5f), false },
        { "the bank south of the plaza", new(-15f, 0f, -29f), new(-5f, 6.6f, -21f), true },
        { "something in the store's forecourt", new(11f, 0f, -13f), new(14f, 2f, -10f), true },
        { "the store, taller than the tin", new(4f, 0f, -30f), new(16f, 9f, -15.5f), false },
        { "the thimble tower", new(-2f, 0f, 7.4f), new(2f, 12f, 12f), false },
        { "the tent inside the fair", new(11f, 0f, 20f), new(21f, 5f, 28f), false },
        { "a post astride the fence", new(9.3f, 0f, 0f), new(10.2f, 2f, 1f), false },
        { "a crumb in line with the padlock gate", new(-5.2f, 0f, 9.8f), new(-4.8f, 0.3f, 10.2f), false },
        { "a mushroom the gate's opening shows", new(-2f, 0f, 17f), new(0f, 2f, 19f), false },
        { "a crumb just clear of the gate's sightlines", new(-30.2f, 0f, -11.2f), new(-29.8f, 0.3f, -10.8f), true },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void The_fence_hides_from_inside_the_net_only_what_is_outside_it_lower_than_the_tin_and_out_of_the_gate_s_sight(string what, Vector3 min, Vector3 max, bool hidden)
    {
        var box = new Bounds();
        box.SetMinMax(min, max);
        Assert.True(hidden == FairSightlines.HiddenFromInside(box, TrampolineOutlook.Eyes), $"{what}: expected hidden {hidden}");
    }

    [Fact]
    public void The_ride_leaves_undrawn_only_what_no_eye_in_the_net_can_see_and_draws_it_all_again_when_it_ends()
    {
        using var run = new TrampolineHost(20);
        // Doña Chismes on her carpet in the plaza, made from her prefab.
        var seller = Object.FindObjectsOfType<Transform>().Single(t => t.name.StartsWith(HintSellerPrefab.Name, StringComparison.Ordinal)).GetComponentsInChildren<MeshRenderer>();
        var tower = TrampolineHost.Named("Dedal").GetComponent<MeshRenderer>()!;
        Assert.All(seller, r => Assert.True(r.enabled));

        run.WalkToGate();
        Assert.True(TrampolineHost.Rig.activeSelf, "the ride did not start");
        var outlook = TrampolineHost.Rig.GetComponent<TrampolineOutlook>()!;
        var hidden = outlook.Hidden.ToHashSet();
        Assert.All(seller, r => Assert.Contains(r, hidden));
        Assert.DoesNotContain(tower, hidden);
        Assert.All(hidden, r => Assert.False(r.enabled));

        foreach (var renderer in hidden)
        {
            foreach (var eye in Eyes())
            {
                foreach (var point in Corners(renderer.bounds))
                {
                    Assert.True(Covered(eye, point, hidden), $"{Path(renderer.transform)} at {point} shows from {eye} with nothing drawn in the way");
                }
            }
        }

        // The exit switches the rig off, as a ride that reached the gap does.
        TrampolineHost.Rig.SetActive(false);
        run.Host.Step();
        Assert.All(hidden, r => Assert.True(r.enabled, $"{Path(r.transform)} stayed undrawn after the ride"));
        Assert.Empty(outlook.Hidden);
    }

    /// <summary>Where the ride's camera can be: over the bed out to the net, from the ball's lowest to its highest.</summary>
    private static IEnumerable<Vector3> Eyes()
    {
        var middle = TrampolineSite.Center;
        foreach (float height in new[] { TrampolineRig.BallRest + 1f, TrampolineRig.BallRest + TrampolineRig.BallBounce + 1f })
        {
            yield return middle + new Vector3(0f, height, 0f);
            for (int k = 0; k < 8; k++)
            {
                yield return middle + TrampolineModels.OnCircle(k * 45f, TrampolineSite.WallInner - 0.6f, height);
            }
        }
    }

    private static IEnumerable<Vector3> Corners(Bounds box)
    {
        var (min, max) = (box.min, box.max);
        yield return box.center;
        foreach (float x in new[] { min.x, max.x })
        foreach (float y in new[] { min.y, max.y })
        foreach (float z in new[] { min.z, max.z })
            yield return new Vector3(x, y, z);
    }

    /// <summary>Whether something solid that is still drawn stands between the eye and the point.</summary>
    private static bool Covered(Vector3 eye, Vector3 point, HashSet<Renderer> hidden)
    {
        var toward = point - eye;
        float distance = toward.magnitude;
        foreach (var hit in Physics.RaycastAll(eye, toward / distance, distance - 0.02f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
        {
            var looks = hit.collider!.GetComponent<MeshRenderer>();
            if (looks is not null && looks.enabled && !hidden.Contains(looks)) return true;
        }
        return false;
    }

    private static string Path(Transform t) => t.parent is null ? t.name : Path(t.parent) + "/" + t.name;
}
