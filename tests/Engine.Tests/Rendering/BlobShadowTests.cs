/*
 * Checks the blob shadows that the render system puts into a view for objects that ask for them.
 * Each test builds a floor and some balls, then ShadowsSeen adds a camera, steps the host and
 * returns the shadows of the single view. The floor and the balls have colliders, which the search
 * for ground depends on.
 */
namespace Bichopolis.Engine.Tests.Rendering;

public sealed class BlobShadowTests
{
    private static MeshRenderer Ball(Vector3 position, bool castShadows = true)
    {
        var go = new GameObject("ball");
        go.transform.position = position;
        go.AddComponent<MeshFilter>().sharedMesh = MeshGenerator.Sphere(0.5f);
        go.AddComponent<SphereCollider>().radius = 0.5f;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.castShadows = castShadows;
        return renderer;
    }

    private static void Floor(float height)
    {
        var floor = new GameObject("floor");
        // The box is 0.1 thick, so placing its centre 0.05 lower puts its top face exactly at
        // height.
        floor.transform.position = new Vector3(0f, height - 0.05f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(20f, 0.1f, 20f);
    }

    private static List<BlobShadow> ShadowsSeen(HeadlessHost host)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 4f, -8f);
        camera.transform.LookAt(Vector3.zero);
        host.Step(2);
        return Assert.Single(host.Context.GetSystem<RenderSystem>().Frame.Views).Shadows;
    }

    [Fact]
    public void A_resting_object_gets_a_dark_disc_on_the_ground_beneath_it_despite_its_own_collider()
    {
        using var host = new HeadlessHost();
        Floor(0f);
        // With radius 0.5 and centre at 0.5, the ball just touches the floor.
        Ball(new Vector3(1f, 0.5f, 2f));

        var shadow = Assert.Single(ShadowsSeen(host));

        // The disc lies 0.01 above the floor. If the search for ground hit the ball's own
        // collider, the centre would be higher.
        MathAssert.Near(new Vector3(1f, 0.01f, 2f), shadow.Center, 1e-3f);
        MathAssert.Near(Vector3.up, shadow.GroundNormal);
        // Slightly wider than the ball's radius of 0.5.
        Assert.InRange(shadow.Radius, 0.6f, 0.7f);
        Assert.InRange(shadow.Strength, 0.99f, 1f);
    }

    [Fact]
    public void Higher_objects_cast_wider_fainter_shadows()
    {
        using var host = new HeadlessHost();
        Floor(0f);
        Ball(new Vector3(-2f, 0.5f, 0f));
        // Its underside is 4 above the floor, while the other ball touches it.
        Ball(new Vector3(2f, 4.5f, 0f));

        // Sorted by x, so index 0 is the resting ball and index 1 the high one.
        var shadows = ShadowsSeen(host).OrderBy(s => s.Center.x).ToList();

        Assert.Equal(2, shadows.Count);
        Assert.True(shadows[1].Radius > shadows[0].Radius);
        Assert.True(shadows[1].Strength < shadows[0].Strength);
        Assert.Equal(0.01f, shadows[1].Center.y, 3);
    }

    [Fact]
    public void No_shadow_without_the_request_or_without_ground_within_reach()
    {
        using var host = new HeadlessHost();
        Floor(0f);
        Ball(new Vector3(0f, 0.5f, 0f), castShadows: false);
        // Casts shadows, but the floor is 19.5 below its underside, which is too far. The ball
        // before it is close enough but has shadows switched off.
        Ball(new Vector3(0f, 20f, 0f));

        Assert.Empty(ShadowsSeen(host));
    }
}
