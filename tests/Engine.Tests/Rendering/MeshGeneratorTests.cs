/*
 * Checks the procedural meshes: vertex and triangle counts, size, normals, winding and UV range.
 * Three theories run over the table in Shapes, each building its mesh from the entry's delegate
 * after opening a HeadlessHost. The facts below them look closer at extruded caps, lathe creases
 * and rounded corners. Star, a concave outline, serves both the table and the cap test, where
 * PolygonArea gives the area to compare with.
 */
namespace Bichopolis.Engine.Tests.Rendering;

public sealed class MeshGeneratorTests
{
    private static readonly Vector2[] Star = MakeStar(5, 1f, 0.4f);

    /// <summary>
    /// Build is a delegate so that the mesh is created inside the test, once its host exists.
    /// Convex selects the shapes for which normals can be checked against the centre of the bounds.
    /// </summary>
    public sealed record Shape(string Name, Func<Mesh> Build, int Vertices, int Triangles, Vector3 Size, bool Convex)
    {
        /// <summary>
        /// Labels a case by its name instead of the record's full member list.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Counts are written as products that follow the construction. A ring of 12 segments has 13
    /// columns, since the seam is doubled for its UVs. The sphere has 9 rows of 13 vertices, and
    /// its 8 bands give 2 * 12 * 8 triangles less 12 at each pole, so 2 * 12 * 7. The star has 10
    /// corners: each cap needs 10 - 2 = 8 triangles and each side its own 4 vertices and 2
    /// triangles. Its width is 2 cos 18° = 1.902 and its height 1 + cos 36° = 1.809.
    /// </summary>
    public static TheoryData<Shape> Shapes => new()
    {
        new Shape("box", () => MeshGenerator.Box(new Vector3(2f, 1f, 3f)), 24, 12, new Vector3(2f, 1f, 3f), true),
        new Shape("sphere", () => MeshGenerator.Sphere(0.5f, 12, 8), 13 * 9, 2 * 12 * 7, Vector3.one, true),
        new Shape("ellipsoid", () => MeshGenerator.Ellipsoid(new Vector3(1f, 2f, 0.5f), 16, 10), 17 * 11, 2 * 16 * 9,
            new Vector3(2f, 4f, 1f), true),
        new Shape("capsule", () => MeshGenerator.Capsule(0.5f, 2f, 12, 4), 10 * 13, 2 * 12 * 9 - 2 * 12, new Vector3(1f, 2f, 1f), true),
        new Shape("cylinder", () => MeshGenerator.Cylinder(0.5f, 2f, 12), 2 * 13 + 2 * 14, 2 * 12 + 2 * 12, new Vector3(1f, 2f, 1f), true),
        new Shape("tapered", () => MeshGenerator.Cylinder(1f, 0.5f, 1f, 8), 2 * 9 + 2 * 10, 2 * 8 + 2 * 8, new Vector3(2f, 1f, 2f), true),
        new Shape("cone", () => MeshGenerator.Cone(1f, 2f, 8), 2 * 9 + 10, 8 + 8, new Vector3(2f, 2f, 2f), true),
        new Shape("plane", () => MeshGenerator.Plane(4f, 2f, 4, 2), 5 * 3, 2 * 4 * 2, new Vector3(4f, 0f, 2f), false),
        new Shape("rounded box", () => MeshGenerator.RoundedBox(new Vector3(2f, 1f, 1f), 0.25f, 3), 6 * 8 * 8, 6 * 7 * 7 * 2,
            new Vector3(2f, 1f, 1f), true),
        new Shape("bowl", () => MeshGenerator.Lathe([new(0f, 0f), new(0.8f, 0.1f), new(1f, 0.6f), new(0.9f, 0.6f), new(0.7f, 0.2f), new(0f, 0.15f)], 16),
            6 * 17, 2 * 16 * 5 - 2 * 16, new Vector3(2f, 0.6f, 2f), false),
        new Shape("extruded star", () => MeshGenerator.Extrude(Star, 0.5f), 2 * 10 + 4 * 10, 2 * 8 + 2 * 10, new Vector3(1.902f, 1.809f, 0.5f), false),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Generated_meshes_have_the_expected_size_and_counts(Shape shape)
    {
        using var host = new HeadlessHost();
        var mesh = shape.Build();

        Assert.Equal(shape.Vertices, mesh.vertexCount);
        Assert.Equal(shape.Triangles, mesh.triangles.Length / 3);
        Assert.Equal(mesh.vertexCount, mesh.normals.Length);
        Assert.Equal(mesh.vertexCount, mesh.uv.Length);
        // The tolerance also covers the star's size, which the table gives to three decimals.
        MathAssert.Near(shape.Size, mesh.bounds.size, 2e-3f);
        Assert.All(mesh.uv, uv => Assert.True(uv.x is >= -1e-4f and <= 1.0001f && uv.y is >= -1e-4f and <= 1.0001f, $"uv {uv}"));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Normals_are_unit_length_and_triangles_face_the_way_of_their_normals(Shape shape)
    {
        using var host = new HeadlessHost();
        var mesh = shape.Build();
        var v = mesh.vertices;
        var n = mesh.normals;
        var t = mesh.triangles;

        Assert.All(n, normal => MathAssert.Near(1f, normal.magnitude, 1e-3f));
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // The cross product's length is twice the triangle's area. A collapsed triangle would
            // fail the winding check too, but with a misleading message.
            Assert.True(face.magnitude > 1e-7f, $"{shape.Name}: triangle {i / 3} is degenerate");
            var averageNormal = n[t[i]] + n[t[i + 1]] + n[t[i + 2]];
            // Clockwise from the front: the cross product of the edges points out of the front face.
            Assert.True(Vector3.Dot(face, averageNormal) > 0f, $"{shape.Name}: triangle {i / 3} winds against its normals");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Closed_convex_shapes_have_outward_normals(Shape shape)
    {
        // Bowl, plane and star leave here and count as passed: on them a correct normal may point
        // towards the centre.
        if (!shape.Convex) return;
        using var host = new HeadlessHost();
        var mesh = shape.Build();
        var center = mesh.bounds.center;
        var v = mesh.vertices;
        var n = mesh.normals;

        // The dot product is positive when the normal points away from the centre; the small
        // negative limit allows for rounding.
        for (int i = 0; i < v.Length; i++)
            Assert.True(Vector3.Dot(n[i], v[i] - center) > -1e-4f, $"{shape.Name}: vertex {i} at {v[i]} has inward normal {n[i]}");
    }

    [Fact]
    public void Extruded_caps_cover_exactly_the_outline_of_a_concave_shape()
    {
        using var host = new HeadlessHost();
        var mesh = MeshGenerator.Extrude(Star, 0.5f);
        var v = mesh.vertices;
        var n = mesh.normals;
        var t = mesh.triangles;

        float frontArea = 0f;
        for (int i = 0; i < t.Length; i += 3)
        {
            // Keeps only the cap facing -Z; the first vertex is enough because a flat cap shares
            // one normal.
            if (n[t[i]] != Vector3.back) continue;
            // Areas are added unsigned, so triangles that overlap or spill into the star's notches
            // make the sum too large instead of cancelling out.
            frontArea += Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).magnitude * 0.5f;
        }

        Assert.Equal(PolygonArea(Star), frontArea, 3);
    }

    [Fact]
    public void A_doubled_lathe_point_makes_a_hard_edge_and_an_axis_point_closes_the_end()
    {
        using var host = new HeadlessHost();
        // A flat-bottomed cup: centre of the bottom, bottom rim (doubled: a crease), then straight up.
        var mesh = MeshGenerator.Lathe([new(0f, 0f), new(1f, 0f), new(1f, 0f), new(1f, 1f)], 8);
        var n = mesh.normals;
        // Eight segments plus the repeated seam column. Vertices run profile point by profile
        // point, so n[k * columns] is the first vertex of point k, on the +X side.
        int columns = 9;

        MathAssert.Near(Vector3.down, n[0]);
        // Points 1 and 2 share a position but not a normal: the first belongs to the bottom, the
        // second to the wall.
        MathAssert.Near(Vector3.down, n[columns], 1e-3f);
        MathAssert.Near(Vector3.right, n[2 * columns], 1e-3f);
        MathAssert.Near(Vector3.right, n[3 * columns], 1e-3f);
    }

    [Fact]
    public void Rounded_box_corners_are_round_and_faces_flat()
    {
        using var host = new HeadlessHost();
        // Half the size less the radius, 1 - 0.5, leaves an inner box reaching 0.5 along each
        // axis. A face point such as (1, 0.2, 0) clamps to (0.5, 0.2, 0), which gives distance 0.5
        // and normal +X.
        var mesh = MeshGenerator.RoundedBox(new Vector3(2f, 2f, 2f), 0.5f, 4);
        var v = mesh.vertices;
        var n = mesh.normals;

        for (int i = 0; i < v.Length; i++)
        {
            // Every point lies at the radius from the inner box, along its normal.
            var inner = new Vector3(Mathf.Clamp(v[i].x, -0.5f, 0.5f), Mathf.Clamp(v[i].y, -0.5f, 0.5f), Mathf.Clamp(v[i].z, -0.5f, 0.5f));
            MathAssert.Near(0.5f, (v[i] - inner).magnitude, 1e-3f);
            MathAssert.Near((v[i] - inner).normalized, n[i], 1e-3f);
        }
        MathAssert.Near(new Vector3(2f, 2f, 2f), mesh.bounds.size, 1e-4f);
    }

    /// <summary>
    /// Alternates outer and inner radius, starting at the top. With 5 points the step is 36°, which
    /// gives 10 corners.
    /// </summary>
    private static Vector2[] MakeStar(int points, float outer, float inner)
    {
        var result = new Vector2[points * 2];
        for (int i = 0; i < result.Length; i++)
        {
            float angle = MathF.PI * 0.5f + MathF.PI * i / points;
            float r = i % 2 == 0 ? outer : inner;
            result[i] = new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
        // Clockwise on purpose: the generator must accept either winding.
        Array.Reverse(result);
        return result;
    }

    /// <summary>
    /// Shoelace formula. The modulo closes the outline from the last corner to the first, and Abs
    /// makes the result independent of winding.
    /// </summary>
    private static float PolygonArea(Vector2[] p)
    {
        float area = 0f;
        for (int i = 0; i < p.Length; i++) area += p[i].x * p[(i + 1) % p.Length].y - p[(i + 1) % p.Length].x * p[i].y;
        return MathF.Abs(area) * 0.5f;
    }
}
