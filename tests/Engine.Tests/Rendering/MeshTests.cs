/*
 * Pins down what callers of Mesh may rely on: arrays are copied on the way in and out, sizes and
 * indices are validated, and the version counters tell a structural change from a vertex move.
 * Each test opens a HeadlessHost before making its mesh, then assigns arrays and reads them back.
 * The filter test adds the ownership rule that separates sharedMesh from the private copy behind
 * mesh.
 */
namespace Bichopolis.Engine.Tests.Rendering;

public sealed class MeshTests
{
    [Fact]
    public void Arrays_are_copied_both_ways_and_every_change_bumps_the_version()
    {
        using var host = new HeadlessHost();
        var mesh = new Mesh();
        var corners = new[] { Vector3.zero, Vector3.up, Vector3.right };
        int version = mesh.Version;

        mesh.vertices = corners;
        // Writing to the caller's array after the assignment would show up in vertices[0] if the
        // setter kept the reference.
        corners[0] = new Vector3(9f, 9f, 9f);
        var read = mesh.vertices;
        // The same probe for the getter: a leaked internal array would make vertices[1] read as
        // (7, 7, 7).
        read[1] = new Vector3(7f, 7f, 7f);

        Assert.Equal(Vector3.zero, mesh.vertices[0]);
        Assert.Equal(Vector3.up, mesh.vertices[1]);
        Assert.True(mesh.Version > version);
        version = mesh.Version;
        mesh.triangles = [0, 1, 2];
        Assert.True(mesh.Version > version);
        version = mesh.Version;
        mesh.colors = [Color.red, Color.red, Color.red];
        Assert.True(mesh.Version > version);
    }

    [Fact]
    public void Inconsistent_data_is_refused()
    {
        using var host = new HeadlessHost();
        var mesh = new Mesh { vertices = [Vector3.zero, Vector3.up, Vector3.right] };

        // Three vertices allow indices 0 to 2, so 3 is out of range. The next cases break the
        // multiple-of-three rule and the one-entry-per-vertex rule, with one uv and then four
        // normals.
        Assert.Throws<ArgumentException>(() => mesh.triangles = [0, 1, 3]);
        Assert.Throws<ArgumentException>(() => mesh.triangles = [0, 1]);
        Assert.Throws<ArgumentException>(() => mesh.uv = [Vector2.zero]);
        Assert.Throws<ArgumentException>(() => mesh.normals = new Vector3[4]);
        Assert.Empty(mesh.triangles);
    }

    [Fact]
    public void Normals_and_bounds_are_recomputed_from_the_triangles()
    {
        using var host = new HeadlessHost();
        // One quad on the XZ plane, wound clockwise seen from above.
        var mesh = new Mesh
        {
            vertices = [new(-1f, 2f, -1f), new(-1f, 2f, 1f), new(1f, 2f, 1f), new(1f, 2f, -1f)],
        };
        // Assigned after the vertices because indices are checked against the vertex count. For
        // the first triangle the edges (0, 0, 2) and (2, 0, 2) have the cross product (0, 4, 0),
        // hence the upward normal.
        mesh.triangles = [0, 1, 2, 0, 2, 3];

        mesh.RecalculateNormals();

        Assert.All(mesh.normals, n => MathAssert.Near(Vector3.up, n));
        MathAssert.Near(new Vector3(0f, 2f, 0f), mesh.bounds.center);
        MathAssert.Near(new Vector3(2f, 0f, 2f), mesh.bounds.size);
        mesh.Clear();
        Assert.Equal(0, mesh.vertexCount);
        Assert.Empty(mesh.triangles);
    }

    [Fact]
    public void A_filter_hands_out_its_own_copy_once_and_leaves_the_shared_mesh_alone()
    {
        using var host = new HeadlessHost();
        var shared = MeshGenerator.Box(Vector3.one);
        var first = new GameObject("a").AddComponent<MeshFilter>();
        var second = new GameObject("b").AddComponent<MeshFilter>();
        first.sharedMesh = shared;
        second.sharedMesh = shared;

        var own = first.mesh!;
        // Collapses the copy to zero vectors, so a copy that still shared storage would also
        // shrink the bounds of the shared box.
        own.vertices = new Vector3[own.vertexCount];

        Assert.NotSame(shared, own);
        Assert.Same(own, first.mesh);
        Assert.Same(shared, second.sharedMesh);
        MathAssert.Near(Vector3.one, shared.bounds.size);
    }

    [Fact]
    public void Moving_the_vertices_in_place_keeps_the_triangles_and_colours_and_only_moves_the_vertex_version()
    {
        using var host = new HeadlessHost();
        var mesh = new Mesh
        {
            vertices = [Vector3.zero, Vector3.up, Vector3.right],
            colors = [Color.red, Color.green, Color.blue],
            triangles = [0, 1, 2],
        };
        int version = mesh.Version, moved = mesh.VertexVersion;
        var low = new Mesh();
        mesh.LowDetail = low;
        // Encloses the three new points exactly: x 4 to 6, y 5 to 6, z 5. MoveVertices takes the
        // bounds from its caller.
        var bounds = new Bounds(new Vector3(5f, 5.5f, 5f), new Vector3(2f, 1f, 0f));

        mesh.MoveVertices([new(4f, 5f, 5f), new(4f, 6f, 5f), new(6f, 5f, 5f)], [Vector3.back, Vector3.back, Vector3.back], bounds);

        Assert.Equal(new Vector3(4f, 6f, 5f), mesh.vertices[1]);
        Assert.Equal(Vector3.back, mesh.normals[2]);
        Assert.Equal([0, 1, 2], mesh.triangles);
        Assert.Equal(Color.green, mesh.colors[1]);
        Assert.Equal(bounds, mesh.bounds);
        // The backend rewrites only the moved arrays; a coarser copy no longer matches the shape.
        Assert.Equal(version, mesh.Version);
        Assert.Equal(moved + 1, mesh.VertexVersion);
        Assert.Null(mesh.LowDetail);
        Assert.Throws<ArgumentException>(() => mesh.MoveVertices([Vector3.zero], [Vector3.up], bounds));
        Assert.Throws<ArgumentException>(() => mesh.MoveVertices(new Vector3[3], new Vector3[2], bounds));
        // The refused calls must leave the earlier move intact, so lengths have to be checked
        // before anything is written.
        Assert.Equal(new Vector3(4f, 6f, 5f), mesh.vertices[1]);
    }
}
