/*
 * Checks JointSkin, which draws a jointed figure as one mesh whose vertices are moved to follow
 * the joints each frame. Most tests build a two-joint figure with Figure, move a joint or the
 * camera, call host.Step so the skin updates, and then read skin.Mesh. Because the mesh holds the
 * pieces in joint order, the arm's vertices can be sliced off the end. Other tests cover copies,
 * changes of look, the choice between finer and coarser shapes by size in the view, and merging a
 * built model into a skin.
 */
using Bichopolis.Content.Kit.Models;

namespace Bichopolis.Game.Tests.Kit;

public sealed class JointSkinTests
{
    /// <summary>A two-joint figure at the origin (a body, and an arm one unit to the right), a camera looking at it from <paramref name="cameraDistance"/>.</summary>
    private static (JointSkin Skin, Transform Body, Transform Arm) Figure(float cameraDistance = 5f, bool far = false)
    {
        // The tag makes this Camera.main, which the distance tests move to change the figure's
        // size in the view.
        var camera = new GameObject("Camara") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 0f, -cameraDistance);
        var model = new GameObject("Model").transform;
        var body = new GameObject("Cuerpo").transform;
        body.SetParent(model, false);
        var arm = new GameObject("Brazo").transform;
        arm.SetParent(model, false);
        arm.localPosition = new Vector3(1f, 0f, 0f);
        // Pieces and colours go by joint index: the sphere and red belong to the body, the box and
        // blue to the arm.
        var near = JointSkinShape.From("Figura", [MeshGenerator.Sphere(0.5f, 16, 10), MeshGenerator.Box(0.8f, 0.2f, 0.2f)], [Color.red, Color.blue]);
        var coarse = JointSkinShape.From("FiguraLejos", [MeshGenerator.Sphere(0.5f, 6, 4), MeshGenerator.Box(0.8f, 0.2f, 0.2f)]);
        var skin = far
            ? JointSkin.Attach(model, [body, arm], [near, coarse], [40f], KitMaterials.Lit(Color.white), castShadows: true)
            : JointSkin.Attach(model, [body, arm], [near], [], KitMaterials.Lit(Color.white), castShadows: true);
        return (skin, body, arm);
    }

    /// <summary>
    /// Works only while the arm is the last piece; bodyVertices is the number of vertices that come
    /// before it.
    /// </summary>
    private static Vector3[] ArmVertices(JointSkin skin, int bodyVertices) => skin.Mesh!.vertices[bodyVertices..];

    [Fact]
    public void Each_frame_the_pieces_follow_their_joint_in_one_mesh_with_their_colours_and_bounds()
    {
        using var host = new HeadlessHost();
        var (skin, body, arm) = Figure();
        var box = MeshGenerator.Box(0.8f, 0.2f, 0.2f).vertices;
        int bodyVertices = skin.Mesh!.vertexCount - box.Length;
        host.Step();

        // Both joints move after a first frame, so the second step has to pose the mesh again, not
        // just build it once.
        arm.localRotation = Quaternion.Euler(0f, 0f, 90f);
        body.localPosition = new Vector3(0f, 0.25f, 0f);
        host.Step();

        var mesh = skin.Mesh!;
        var model = skin.transform;
        Assert.Same(mesh, skin.GetComponent<MeshFilter>()!.sharedMesh);
        Assert.Single(Object.FindObjectsOfType<MeshRenderer>());
        var posedArm = ArmVertices(skin, bodyVertices);
        for (int i = 0; i < box.Length; i++)
        {
            // The expected place is the box vertex taken to world space by the arm and back into
            // the model's space, where the mesh lives.
            AssertNear(model.InverseTransformPoint(arm.TransformPoint(box[i])), posedArm[i]);
        }
        // The box turned on end: its long side now stands up from the arm's joint.
        Assert.InRange(posedArm.Max(v => v.y), 0.39f, 0.41f);
        // The sphere's radius 0.5 plus the body's lift of 0.25 gives 0.75. The bounds must follow
        // as well, or the renderer could be culled while still in view.
        Assert.Equal(0.75f, mesh.vertices[..bodyVertices].Max(v => v.y), 3);
        Assert.Equal(Color.red, mesh.colors[0]);
        Assert.Equal(Color.blue, mesh.colors[^1]);
        Assert.True(mesh.bounds.max.y >= 0.75f - 1e-4f && mesh.bounds.min.x <= -0.5f + 1e-4f);
        Assert.True(skin.GetComponent<MeshRenderer>()!.castShadows);
    }

    [Fact]
    public void A_joint_switched_off_folds_its_pieces_away_and_they_come_back_with_it()
    {
        using var host = new HeadlessHost();
        var (skin, _, arm) = Figure();
        // 24 is the vertex count of a box: four for each of its six faces.
        int bodyVertices = skin.Mesh!.vertexCount - 24;
        host.Step();

        arm.gameObject.SetActive(false);
        host.Step();
        // The vertices stay in the mesh but collapse onto one point, so their triangles have no
        // area and the vertex layout does not change.
        Assert.All(ArmVertices(skin, bodyVertices), v => Assert.Equal(Vector3.zero, v));
        // The body alone ends at x = 0.5, while an arm still counted would stretch the bounds to
        // 1.4.
        Assert.True(skin.Mesh!.bounds.max.x <= 0.5f + 1e-4f, "the folded arm still counts in the bounds");

        arm.gameObject.SetActive(true);
        host.Step();
        // The arm's joint at 1 plus half the box's length, 0.4, gives 1.4.
        Assert.Equal(1.4f, ArmVertices(skin, bodyVertices).Max(v => v.x), 3);
    }

    [Fact]
    public void A_copy_poses_a_mesh_of_its_own_and_a_new_look_keeps_the_joints()
    {
        using var host = new HeadlessHost();
        var (skin, _, _) = Figure();
        host.Step();
        // Instantiate alone would leave both objects pointing at one mesh, and posing the copy
        // would then deform the first figure too.
        var copy = Object.Instantiate(skin.gameObject).GetComponent<JointSkin>()!;
        host.Step();

        Assert.NotSame(skin.Mesh, copy.Mesh);
        Assert.Same(copy.Mesh, copy.GetComponent<MeshFilter>()!.sharedMesh);
        copy.transform.Find("Brazo")!.localPosition = new Vector3(2f, 0f, 0f);
        host.Step();
        // Only the copy's arm moved to x = 2, so its mesh reaches 2 + 0.4 = 2.4 while the first
        // figure's stays at 1.4.
        Assert.Equal(2.4f, copy.Mesh!.vertices.Max(v => v.x), 3);
        Assert.Equal(1.4f, skin.Mesh!.vertices.Max(v => v.x), 3);

        var green = JointSkinShape.From("Verde", [MeshGenerator.Sphere(0.5f, 16, 10), MeshGenerator.Box(0.8f, 0.2f, 0.2f)], [Color.green, Color.green]);
        // No frame runs before the next checks, so Wear itself must pose the new mesh with the
        // joints where they are.
        copy.Wear([green], []);
        Assert.Equal(Color.green, copy.Mesh!.colors[0]);
        Assert.Equal(2.4f, copy.Mesh.vertices.Max(v => v.x), 3);
        Assert.Equal(Color.red, skin.Mesh.colors[0]);
        // A shape needs one piece per joint, and this has one for two joints. The next call fails
        // because two shapes come without the limit between them.
        Assert.Throws<ArgumentException>(() => copy.Wear([JointSkinShape.From("Sola", [MeshGenerator.Sphere(0.5f)])], []));
        Assert.Throws<ArgumentException>(() => copy.Wear([green, green], []));
    }

    [Theory]
    [InlineData(4f, false)]
    [InlineData(60f, true)]
    public void The_far_shape_is_drawn_only_while_the_figure_is_small_in_the_view(float distance, bool far)
    {
        using var host = new HeadlessHost();
        var (skin, _, arm) = Figure(distance, far: true);
        host.Step(2);

        Assert.Equal(far ? 1 : 0, skin.Showing);
        Assert.Same(skin.Mesh, skin.GetComponent<MeshFilter>()!.sharedMesh);
        Assert.Equal(far ? "FiguraLejos" : "Figura", skin.Mesh!.name);
        arm.localPosition = new Vector3(1.5f, 0f, 0f);
        host.Step();
        // Whichever shape is drawn must follow the arm: 1.5 + 0.4 = 1.9.
        Assert.Equal(1.9f, skin.Mesh.vertices.Max(v => v.x), 3);

        // Walking up to it (or away) swaps the shape.
        Camera.main!.transform.position = new Vector3(0f, 0f, far ? -4f : -60f);
        host.Step(2);
        Assert.Equal(far ? 0 : 1, skin.Showing);
        // The arm moved while the other shape was drawn, so the shape swapped in must take the
        // current pose and not its last one.
        Assert.Equal(1.9f, skin.Mesh!.vertices.Max(v => v.x), 3);
    }

    [Fact]
    public void With_three_shapes_each_distance_draws_its_own_and_going_back_and_forth_at_a_switch_does_not_flicker()
    {
        using var host = new HeadlessHost();
        var (skin, body, arm) = Figure();
        var shapes = new[] { 16, 10, 6 }.Select(n => JointSkinShape.From("Figura" + n, [MeshGenerator.Sphere(0.5f, n, n / 2 + 1), MeshGenerator.Box(0.8f, 0.2f, 0.2f)])).ToArray();
        // Limits run from large to small: shape 0 when big, shape 1 below about 80 pixels, shape 2
        // below about 20.
        skin.Wear(shapes, [80f, 20f]);
        var eye = Camera.main!.transform;
        var seen = new List<int>();
        foreach (float distance in new[] { 3f, 15f, 60f, 15f, 3f })
        {
            eye.position = new Vector3(0f, 0f, -distance);
            host.Step(2);
            seen.Add(skin.Showing);
            Assert.Equal(shapes[skin.Showing].VertexCount, skin.Mesh!.vertexCount);
        }
        // The way back must mirror the way out, so coarser shapes are left again as the camera
        // nears.
        Assert.Equal([0, 1, 2, 1, 0], seen);

        // Just inside a switch, a figure shown coarse stays coarse and one shown fine stays fine.
        float pixelsAtOne = Camera.main!.projectionMatrix.m11 * Camera.main.pixelRect.height * 0.5f;
        float radius = skin.GetComponent<MeshRenderer>()!.bounds.extents.magnitude;
        // 5% beyond the switch the size is about 80 / 1.05 = 76 pixels, under the limit, yet the
        // fine shape from the last loop step must stay.
        eye.position = new Vector3(0f, 0f, -(radius * pixelsAtOne / 80f) * 1.05f);
        host.Step(2);
        Assert.Equal(0, skin.Showing);
        eye.position = new Vector3(0f, 0f, -60f);
        host.Step(2);
        // Coming from far away to about 80 / 0.95 = 84 pixels, over the limit, the figure leaves
        // shape 2 but must stop at shape 1.
        eye.position = new Vector3(0f, 0f, -(radius * pixelsAtOne / 80f) * 0.95f);
        host.Step(2);
        Assert.Equal(1, skin.Showing);
    }

    [Fact]
    public void A_built_model_merged_into_a_skin_draws_once_in_its_parts_colours_and_far_away_from_their_coarser_copies()
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("Camara") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 0f, -3f);
        var bug = new ModelBuilder("Model")
            .Part("Cuerpo", MeshGenerator.Sphere(0.3f, 18, 12), KitMaterials.Lit(Color.green))
            .Joint("Pata", new Vector3(0.3f, 0f, 0f))
            .Part("Pie", MeshGenerator.Box(0.2f, 0.1f, 0.1f), KitMaterials.Lit(Color.red), new Vector3(0.1f, 0f, 0f), parent: "Pata")
            .CastShadows()
            .Build();
        // Fetched before the merge, so the expected vertex counts do not depend on what merging
        // does to the part.
        var fine = bug.transform.Find("Cuerpo")!.GetComponent<MeshFilter>()!.sharedMesh!;

        var skin = JointSkin.Merge(bug.transform, KitMaterials.Lit(Color.white), farBelowPixels: 40f);
        host.Step();

        var drawn = Assert.Single(Object.FindObjectsOfType<MeshRenderer>());
        Assert.Same(skin.GetComponent<MeshRenderer>(), drawn);
        Assert.True(drawn.castShadows);
        Assert.Equal(fine.vertexCount + 24, skin.Mesh!.vertexCount);
        Assert.Equal(Color.green, skin.Mesh.colors[0]);
        Assert.Equal(Color.red, skin.Mesh.colors[^1]);
        // The joint still moves what hangs from it.
        bug.transform.Find("Pata")!.localPosition = new Vector3(0.5f, 0f, 0f);
        host.Step();
        // Joint at 0.5, the foot's offset of 0.1 and half its 0.2 width: 0.7.
        Assert.Equal(0.7f, skin.Mesh.vertices.Max(v => v.x), 3);

        camera.transform.position = new Vector3(0f, 0f, -80f);
        host.Step(2);
        Assert.Equal(1, skin.Showing);
        // The far shape takes the sphere's lowDetail mesh, while the box keeps its 24 vertices.
        Assert.Equal(fine.lowDetail!.vertexCount + 24, skin.Mesh!.vertexCount);
        Assert.Equal(0.7f, skin.Mesh.vertices.Max(v => v.x), 3);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).magnitude < 1e-4f, $"expected {expected}, got {actual}");
}
