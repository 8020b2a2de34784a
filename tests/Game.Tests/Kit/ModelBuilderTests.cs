/*
 * Checks how ModelBuilder turns chained Part and Joint calls into a hierarchy of game objects, and
 * how its static Attach methods add joints, parts and rods to transforms that already exist. In a
 * chain, parents are given by name and must have been added before their children; Build then
 * returns the root object. The options for static geometry, tag and shadows are tested on the
 * built objects, and KitMaterials is checked on its own at the end. Positions are compared through
 * MathAssertNear.
 */
using Bichopolis.Content.Kit.Models;

namespace Bichopolis.Game.Tests.Kit;

public sealed class ModelBuilderTests
{
    [Fact]
    public void Parts_and_joints_form_a_named_hierarchy_with_their_meshes_materials_and_placements()
    {
        using var host = new HeadlessHost();
        var shell = KitMaterials.Lit(new Color(0.4f, 0.25f, 0.1f));
        var leg = KitMaterials.Lit(Color.black);
        var body = MeshGenerator.Ellipsoid(new Vector3(0.3f, 0.1f, 0.5f));
        var legMesh = MeshGenerator.Capsule(0.02f, 0.3f);

        // Each parent is named after it has been added, which gives the path body/joint2/leg used
        // in the lookups below.
        var roach = new ModelBuilder("Roach")
            .Part("body", body, shell, new Vector3(0f, 0.1f, 0f))
            .Joint("joint2", new Vector3(0.2f, 0f, 0.1f), new Vector3(0f, 0f, 30f), parent: "body")
            .Part("leg", legMesh, leg, new Vector3(0.1f, 0f, 0f), scale: new Vector3(1f, 2f, 1f), parent: "joint2")
            .Build();

        Assert.Equal("Roach", roach.name);
        var joint = roach.transform.Find("body/joint2");
        Assert.NotNull(joint);
        // A joint is a bare pivot: it has a placement but draws nothing.
        Assert.Null(joint!.GetComponent<MeshRenderer>());
        MathAssertNear(new Vector3(0.2f, 0f, 0.1f), joint.localPosition);
        Assert.Equal(30f, joint.localEulerAngles.z, 3);

        var legPart = roach.transform.Find("body/joint2/leg")!;
        Assert.Same(legMesh, legPart.GetComponent<MeshFilter>()!.sharedMesh);
        Assert.Same(leg, legPart.GetComponent<MeshRenderer>()!.sharedMaterial);
        MathAssertNear(new Vector3(1f, 2f, 1f), legPart.localScale);
        Assert.Same(shell, roach.transform.Find("body")!.GetComponent<MeshRenderer>()!.sharedMaterial);
        // Static was not called, so the model must stay free to move.
        Assert.Null(roach.GetComponent<StaticGeometry>());
    }

    [Fact]
    public void Furniture_is_marked_static_and_characters_cast_shadows_when_asked()
    {
        using var host = new HeadlessHost();
        var wood = KitMaterials.Lit(Color.white);

        // The two models set opposite options, so the checks also show the defaults: no shadows
        // for the table, no static mark for the bug.
        var table = new ModelBuilder("Table").Part("top", MeshGenerator.Box(2f, 0.1f, 1f), wood).Static().Tagged("Floor").Build();
        var bug = new ModelBuilder("Bug").Part("body", MeshGenerator.Sphere(0.2f), wood).CastShadows().Build();

        Assert.NotNull(table.GetComponent<StaticGeometry>());
        Assert.Equal("Floor", table.tag);
        Assert.False(table.GetComponentInChildren<MeshRenderer>()!.castShadows);
        Assert.True(bug.GetComponentInChildren<MeshRenderer>()!.castShadows);
        Assert.Null(bug.GetComponent<StaticGeometry>());
    }

    [Fact]
    public void A_model_can_be_built_under_a_parent_and_an_animation_moves_its_joint_by_path()
    {
        using var host = new HeadlessHost();
        var room = new GameObject("Room");
        var arm = new ModelBuilder("Arm")
            .Joint("shoulder")
            .Part("hand", MeshGenerator.Box(0.1f, 0.1f, 0.1f), KitMaterials.Lit(Color.white), new Vector3(0f, 0.5f, 0f), parent: "shoulder")
            .Build(room.transform);
        var clip = new AnimationClip { name = "wave" };
        // The curve's path starts below the object that holds the Animation, so it is "shoulder"
        // and not "Arm/shoulder". The hand follows because it is a child of that joint.
        clip.SetCurve("shoulder", "localEulerAngles.z", AnimationCurve.Linear(0f, 0f, 1f, 90f));
        var animation = arm.AddComponent<Animation>();
        animation.AddClip(clip, "wave");

        animation.Play("wave");
        // At 60 frames a second this is about half of the one-second curve, so the angle should be
        // near 45 degrees. The range used below allows for a frame or so either way.
        host.Step(31);

        Assert.Same(room.transform, arm.transform.parent);
        Assert.InRange(arm.transform.Find("shoulder")!.localEulerAngles.z, 40f, 50f);
    }

    /// <summary>
    /// The cases are a name already in use, a parent never added, and a name with a slash, which
    /// would be read as a path separator by Find.
    /// </summary>
    [Theory]
    [InlineData("body", null, "already has")]
    [InlineData("leg", "wing", "does not have")]
    [InlineData("a/b", null, "'/'")]
    public void Parts_with_a_taken_name_a_missing_parent_or_a_slash_are_refused(string name, string? parent, string message)
    {
        var builder = new ModelBuilder("Bug").Joint("body");

        // The error comes from Joint itself, so a bad name is reported at the call that gave it
        // and not later in Build.
        var problem = Assert.Throws<ArgumentException>(() => builder.Joint(name, parent: parent));

        Assert.Contains(message, problem.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Joints_and_parts_attached_under_an_existing_transform_keep_their_placement_scale_and_mesh()
    {
        using var host = new HeadlessHost();
        var room = new GameObject("Room").transform;
        var mesh = MeshGenerator.Box(1f, 1f, 1f);
        var paint = KitMaterials.Lit(Color.red);

        // AttachJoint returns the new transform, so it can serve directly as the parent of the
        // next part.
        var hinge = ModelBuilder.AttachJoint(room, "Hinge", new Vector3(1f, 2f, 3f), new Vector3(0f, 90f, 0f));
        var door = ModelBuilder.AttachPart(hinge, "Door", mesh, paint, new Vector3(0.5f, 0f, 0f), scale: new Vector3(1f, 2f, 0.1f));

        Assert.Same(hinge, room.Find("Hinge"));
        Assert.Null(hinge.GetComponent<MeshRenderer>());
        Assert.Equal(90f, hinge.localEulerAngles.y, 3);
        Assert.Same(door.transform, room.Find("Hinge/Door"));
        Assert.Same(mesh, door.GetComponent<MeshFilter>()!.sharedMesh);
        Assert.Same(paint, door.sharedMaterial);
        Assert.False(door.castShadows);
        MathAssertNear(new Vector3(1f, 2f, 0.1f), door.transform.localScale);
        // The hinge turns the door's offset from +X to −Z.
        MathAssertNear(new Vector3(1f, 2f, 2.5f), door.transform.position);

        // With a null parent the part becomes a root object, and its position is then a world
        // position.
        var loose = ModelBuilder.AttachPart(null, "Ball", mesh, paint, new Vector3(4f, 0f, 0f));
        Assert.Null(loose.transform.parent);
        MathAssertNear(new Vector3(4f, 0f, 0f), loose.transform.position);
    }

    /// <summary>
    /// The second case runs from (1, 1, 1) to (3, 1, -2): its middle is (2, 1, -0.5) and its length
    /// is the root of 13, about 3.606, so the mesh must be about 3.806 long.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 2f, 0f)]
    [InlineData(1f, 1f, 1f, 3f, 1f, -2f)]
    [InlineData(-1f, 0.5f, 0f, 2f, 0.5f, 0f)]
    public void A_rod_runs_from_one_point_to_the_other_with_rounded_ends(float x0, float y0, float z0, float x1, float y1, float z1)
    {
        using var host = new HeadlessHost();
        // The parent is neither moved nor turned, so the rod's world up direction can be compared
        // with a direction worked out from local points.
        var parent = new GameObject("Leg").transform;
        var from = new Vector3(x0, y0, z0);
        var to = new Vector3(x1, y1, z1);

        var rod = ModelBuilder.AttachRod(parent, "Shin", from, to, 0.1f, KitMaterials.Lit(Color.white));

        MathAssertNear((from + to) * 0.5f, rod.transform.localPosition);
        // The capsule's long axis is its local Y, so up must point from the first point to the
        // second.
        MathAssertNear((to - from).normalized, rod.transform.up);
        // The capsule's caps reach past both points by its radius.
        Assert.Equal((to - from).magnitude + 0.2f, rod.GetComponent<MeshFilter>()!.sharedMesh!.bounds.size.y, 3);
    }

    [Fact]
    public void Kit_materials_carry_colour_texture_tiling_and_the_right_shader()
    {
        var texture = new Texture2D(4, 4) { name = "Wood" };

        // The tiling differs in x and y, so swapped values would fail the check.
        var lit = KitMaterials.Lit(Color.red, texture, new Vector2(3f, 2f));
        var glass = KitMaterials.Transparent(new Color(1f, 1f, 1f, 0.3f));

        Assert.Equal(Color.red, lit.color);
        Assert.Same(texture, lit.mainTexture);
        Assert.Equal(new Vector2(3f, 2f), lit.mainTextureScale);
        Assert.Equal(Shader.DefaultName, lit.shader.name);
        Assert.Equal("Transparent/Diffuse", glass.shader.name);
    }

    /// <summary>
    /// Compares by distance with a small tolerance, because positions that went through a rotation
    /// carry rounding errors and would fail an exact comparison.
    /// </summary>
    private static void MathAssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).magnitude < 1e-4f, $"expected {expected}, got {actual}");
}
