using Bichopolis.Content.Kit.Models;

namespace Bichopolis.Game.Tests.Kit;

public sealed class JointSkinTests
{
    /// <summary>A two-joint figure at the origin (a body, and an arm one unit to the right), a camera looking at it from <paramref name="cameraDistance"/>.</summary>
    private static (JointSkin Skin, Transform Body, Transform Arm) Figure(float cameraDistance = 5f, bool far = false)
    {
        var camera = new GameObject("Camara") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 0f, -cameraDistance);
        var model = new GameObject("Model").transform;
        var body = new GameObject("Cuerpo").transform;
        body.SetParent(model, false);
        var arm = new GameObject("Brazo").transform;
        arm.SetParent(model, false);
        arm.localPosition = new Vector3(1f, 0f, 0f);
        var near = JointSkinShape.From("Figura", [MeshGenerator.Sphere(0.5f, 16, 10), MeshGenerator.Box(0.8f, 0.2f, 0.2f)], [Color.red, Color.blue]);
        var coarse = JointSkinShape.From("FiguraLejos", [MeshGenerator.Sphere(0.5f, 6, 4), MeshGenerator.Box(0.8f, 0.2f, 0.2f)]);
        var skin = far
            ? JointSkin.Attach(model, [body, arm], near, KitMaterials.Lit(Color.white), castShadows: true, coarse, farBelowPixels: 40f)
            : JointSkin.Attach(model, [body, arm], near, KitMaterials.Lit(Color.white), castShadows: true);
        return (skin, body, arm);
    }

    private static Vector3[] ArmVertices(JointSkin skin, int bodyVertices) => skin.Mesh!.vertices[bodyVertices..];

    [Fact]
    public void Each_frame_the_pieces_follow_their_joint_in_one_mesh_with_their_colours_and_bounds()
    {
        using var host = new HeadlessHost();
        var (skin, body, arm) = Figure();
        var box = MeshGenerator.Box(0.8f, 0.2f, 0.2f).vertices;
        int bodyVertices = skin.Mesh!.vertexCount - box.Length;
        host.Step();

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
            AssertNear(model.InverseTransformPoint(arm.TransformPoint(box[i])), posedArm[i]);
        }
        // The box turned on end: its long side now stands up from the arm's joint.
        Assert.InRange(posedArm.Max(v => v.y), 0.39f, 0.41f);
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
        int bodyVertices = skin.Mesh!.vertexCount - 24;
        host.Step();

        arm.gameObject.SetActive(false);
        host.Step();
        Assert.All(ArmVertices(skin, bodyVertices), v => Assert.Equal(Vector3.zero, v));
        Assert.True(skin.Mesh!.bounds.max.x <= 0.5f + 1e-4f, "the folded arm still counts in the bounds");

        arm.gameObject.SetActive(true);
        host.Step();
        Assert.Equal(1.4f, ArmVertices(skin, bodyVertices).Max(v => v.x), 3);
    }

    [Fact]
    public void A_copy_poses_a_mesh_of_its_own_and_a_new_look_keeps_the_joints()
    {
        using var host = new HeadlessHost();
        var (skin, _, _) = Figure();
        host.Step();
        var copy = Object.Instantiate(skin.gameObject).GetComponent<JointSkin>()!;
        host.Step();

        Assert.NotSame(skin.Mesh, copy.Mesh);
        Assert.Same(copy.Mesh, copy.GetComponent<MeshFilter>()!.sharedMesh);
        copy.transform.Find("Brazo")!.localPosition = new Vector3(2f, 0f, 0f);
        host.Step();
        Assert.Equal(2.4f, copy.Mesh!.vertices.Max(v => v.x), 3);
        Assert.Equal(1.4f, skin.Mesh!.vertices.Max(v => v.x), 3);

        var green = JointSkinShape.From("Verde", [MeshGenerator.Sphere(0.5f, 16, 10), MeshGenerator.Box(0.8f, 0.2f, 0.2f)], [Color.green, Color.green]);
        copy.Wear(green);
        Assert.Equal(Color.green, copy.Mesh!.colors[0]);
        Assert.Equal(2.4f, copy.Mesh.vertices.Max(v => v.x), 3);
        Assert.Equal(Color.red, skin.Mesh.colors[0]);
        Assert.Throws<ArgumentException>(() => copy.Wear(JointSkinShape.From("Sola", [MeshGenerator.Sphere(0.5f)])));
    }

    [Theory]
    [InlineData(4f, false)]
    [InlineData(60f, true)]
    public void The_far_shape_is_drawn_only_while_the_figure_is_small_in_the_view(float distance, bool far)
    {
        using var host = new HeadlessHost();
        var (skin, _, arm) = Figure(distance, far: true);
        host.Step(2);

        Assert.Equal(far, skin.ShowsFar);
        Assert.Same(skin.Mesh, skin.GetComponent<MeshFilter>()!.sharedMesh);
        Assert.Equal(far ? "FiguraLejos" : "Figura", skin.Mesh!.name);
        arm.localPosition = new Vector3(1.5f, 0f, 0f);
        host.Step();
        Assert.Equal(1.9f, skin.Mesh.vertices.Max(v => v.x), 3);

        // Walking up to it (or away) swaps the shape.
        Camera.main!.transform.position = new Vector3(0f, 0f, far ? -4f : -60f);
        host.Step(2);
        Assert.Equal(!far, skin.ShowsFar);
        Assert.Equal(1.9f, skin.Mesh!.vertices.Max(v => v.x), 3);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).magnitude < 1e-4f, $"expected {expected}, got {actual}");
}
