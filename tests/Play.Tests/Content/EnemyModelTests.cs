using Bichopolis.Content.Enemies;

namespace Bichopolis.Play.Tests.Content;

/// <summary>The enemies' generated models: few draws, feet on the ground, and clips that move the joints they name.</summary>
public sealed class EnemyModelTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>Every joint's local pose at clip time <paramref name="time"/>.</summary>
    private static Dictionary<string, (Vector3 Position, Quaternion Rotation)> Pose(Transform root, Animation animation, string clip, float time)
    {
        var state = animation.GetState(clip)!;
        state.enabled = true;
        state.weight = 1f;
        state.time = time;
        animation.Sample();
        return root.GetComponentsInChildren<Transform>(true).ToDictionary(t => PathFrom(root, t), t => (t.localPosition, t.localRotation));
    }

    /// <summary>"a/b" for a joint b under a under <paramref name="root"/>, as clips name it; "" for the root.</summary>
    private static string PathFrom(Transform root, Transform joint)
    {
        var names = new List<string>();
        for (var t = joint; t is not null && t != root; t = t.parent) names.Insert(0, t.name);
        return string.Join('/', names);
    }

    public static TheoryData<string, string[]> Models => new()
    {
        { "rat", [RatModel.BodyJoint, RatModel.TailJoint, .. RatModel.LegNames] },
        { "spider", [SpiderModel.BodyJoint, SpiderModel.BodyJoint + "/Colmillos", .. Enumerable.Range(0, 4).SelectMany(i => new[] { -1, 1 }.Select(s => SpiderModel.BodyJoint + "/" + SpiderModel.LegName(s, i)))] },
    };

    [Theory]
    [MemberData(nameof(Models))]
    public void Each_clip_moves_every_joint_it_is_made_for(string model, string[] joints)
    {
        var parent = new GameObject(model).transform;
        var root = model == "rat" ? RatModel.Build(parent) : SpiderModel.Build(parent);
        var animation = root.GetComponent<Animation>()!;
        string clip = model == "rat" ? RatModel.RunClip : SpiderModel.AttackClip;

        var start = Pose(root, animation, clip, 0f);
        var quarter = Pose(root, animation, clip, 0.25f);

        foreach (var joint in joints)
        {
            Assert.True(quarter.ContainsKey(joint), $"the {model} has no joint {joint}");
            bool moved = Vector3.Distance(start[joint].Position, quarter[joint].Position) > 1e-3f || Quaternion.Angle(start[joint].Rotation, quarter[joint].Rotation) > 1f;
            Assert.True(moved, $"the {model}'s clip \"{clip}\" does not move {joint}");
        }
        // One mesh per moving part keeps an enemy to a handful of draws.
        Assert.InRange(root.GetComponentsInChildren<MeshRenderer>().Length, 1, joints.Length + 2);
    }

    [Fact]
    public void The_rat_stands_on_its_feet_and_fits_under_the_fridge()
    {
        var root = RatModel.Build(new GameObject("rat").transform);
        var bounds = root.GetComponentsInChildren<MeshRenderer>().Select(r => r.bounds).Aggregate((a, b) => { a.Encapsulate(b); return a; });

        Assert.InRange(bounds.min.y, -0.05f, 0.05f);
        // Hidden, it waits inside the fridge's plinth (1.2 high, the fridge's enamel above): the tips of its
        // ears may reach into the enamel, where they are not seen.
        Assert.InRange(bounds.size.y, 1f, 1.4f);
        Assert.InRange(bounds.size.x, 0.9f, 2.2f);
    }

    [Fact]
    public void The_containers_fall_ends_lying_on_the_floor_in_front_of_its_edge_and_stays()
    {
        var place = new GameObject("Tupper").transform;
        place.position = new Vector3(0f, 9.5f, 0f);
        var container = new GameObject("Recipiente").transform;
        container.SetParent(place, false);
        TupperModel.Build(container);
        var animation = container.gameObject.AddComponent<Animation>();
        animation.AddClip(TupperModel.BuildFall(Vector3.zero, 9.5f));

        Pose(place, animation, TupperModel.FallClip, 0.75f);
        var lying = container.GetComponent<BoxCollider>()!.bounds;
        Pose(place, animation, TupperModel.FallClip, 1f);

        Assert.InRange(lying.min.y, -0.05f, 0.05f);
        Assert.True(lying.min.z > -0.05f, $"it fell back over the table: {lying}");
        Assert.InRange(lying.size.y, TupperModel.Size.z - 0.05f, TupperModel.Size.z + 0.05f);
        Assert.True(container.GetComponent<BoxCollider>()!.bounds.center == lying.center, "it moved after coming to rest");
    }
}
