/*
 * Checks the mesh that PlanePrimitive builds: its vertices, texture coordinates, colours, normals
 * and triangle winding. NewPlane configures a template and instantiates it, so the mesh is already
 * on the copy's filter when a test reads it. The last test also calls CreateMesh directly, to
 * rebuild after a field has changed.
 */
namespace Bichopolis.Game.Tests.Core;

public class PlanePrimitiveTests
{
    /// <summary>A plane object as a room would hold it: fields set before it wakes.</summary>
    private static (PlanePrimitive Plane, MeshFilter Filter) NewPlane(Action<PlanePrimitive> configure, Mesh? existing = null)
    {
        // The callback fills in the template, and the plane that gets tested is the copy. Setting
        // fields on the copy instead would come after its mesh was built, and would need another
        // CreateMesh call.
        var template = Templates.Build("plane", go =>
        {
            var filter = go.AddComponent<MeshFilter>();
            // Null leaves the filter without a mesh, so the plane has to make its own.
            filter.sharedMesh = existing;
            go.AddComponent<MeshRenderer>();
            configure(go.AddComponent<PlanePrimitive>());
        });
        var copy = Object.Instantiate(template);
        return (copy.GetComponent<PlanePrimitive>()!, copy.GetComponent<MeshFilter>()!);
    }

    [Fact]
    public void One_cell_makes_four_vertices_and_two_triangles_facing_minus_z()
    {
        using var host = new HeadlessHost();
        var (_, filter) = NewPlane(_ => { });

        var mesh = filter.sharedMesh!;
        Assert.Equal("PlaneMesh", mesh.name);
        Assert.Equal([new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f)], mesh.vertices);
        // The order gives the winding: for 1, 0, 2 the edges from vertex 1 are (-1, 0, 0) and (-1,
        // 1, 0), whose cross product points to -z like the normals.
        Assert.Equal([1, 0, 2, 1, 2, 3], mesh.triangles);
        Assert.Equal([new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f)], mesh.uv);
        Assert.All(mesh.normals, n => Assert.Equal(new Vector3(0f, 0f, -1f), n));
        Assert.All(mesh.colors, c => Assert.Equal(Color.white, c));
    }

    [Fact]
    public void A_placed_grid_of_cells_has_every_vertex_and_every_triangle_wound_towards_its_normal()
    {
        using var host = new HeadlessHost();
        var colour = new Color(0.2f, 0.4f, 0.6f, 1f);
        var (_, filter) = NewPlane(p =>
        {
            p.columns = 2;
            p.rows = 3;
            p.width = 4f;
            p.height = 6f;
            p.offset = new Vector3(1f, 2f, 3f);
            p.orientation = new Vector3(90f, 0f, 0f);
            p.verticesColor = colour;
        });

        var mesh = filter.sharedMesh!;
        var placement = Matrix4x4.TRS(new Vector3(1f, 2f, 3f), Quaternion.Euler(90f, 0f, 0f), Vector3.one);
        var vertices = mesh.vertices;
        // Cells share vertices: (2 + 1) * (3 + 1) = 12 vertices, and 2 * 3 cells * 6 indices = 36.
        Assert.Equal(12, vertices.Length);
        Assert.Equal(36, mesh.triangles.Length);
        // Row-major from the corner (−width/2, −height/2): vertex 5 is row 1, column 2.
        Assert.True(Vector3.Distance(placement.MultiplyPoint3x4(new Vector3(-2f, -3f, 0f)), vertices[0]) < 1e-4f);
        // Each cell is 2 by 2, so row 1, column 2 is x = -2 + 2 * 2 = 2 and y = -3 + 2 = -1,
        // before placement.
        Assert.True(Vector3.Distance(placement.MultiplyPoint3x4(new Vector3(2f, -1f, 0f)), vertices[5]) < 1e-4f);
        Assert.True(Vector3.Distance(placement.MultiplyPoint3x4(new Vector3(2f, 3f, 0f)), vertices[11]) < 1e-4f);
        Assert.Equal(new Vector2(1f, 1f / 3f), mesh.uv[5]);

        // The 90 degree tilt about x turns -z into +y. MultiplyVector leaves out the offset, which
        // must not affect a direction.
        var normal = placement.MultiplyVector(new Vector3(0f, 0f, -1f));
        Assert.All(mesh.normals, n => Assert.True(Vector3.Distance(normal, n) < 1e-5f));
        Assert.All(mesh.colors, c => Assert.Equal(colour, c));
        var triangles = mesh.triangles;
        for (int t = 0; t < triangles.Length; t += 3)
        {
            var a = vertices[triangles[t]];
            // The cross product of two edges gives the side a triangle faces, so a reversed index
            // order would make the dot product negative.
            var face = Vector3.Cross(vertices[triangles[t + 1]] - a, vertices[triangles[t + 2]] - a);
            Assert.True(Vector3.Dot(face.normalized, normal) > 0.999f, $"triangle {t / 3} faces {face}");
        }

        // Every cell is covered once: the triangles' area adds up to the plane's.
        float area = 0f;
        for (int t = 0; t < triangles.Length; t += 3)
        {
            var a = vertices[triangles[t]];
            // Half the cross product's length is the triangle's area: 12 triangles of 2 add up to
            // 4 * 6 = 24. A missing cell or one drawn twice would change the sum.
            area += Vector3.Cross(vertices[triangles[t + 1]] - a, vertices[triangles[t + 2]] - a).magnitude / 2f;
        }

        Assert.Equal(24f, area, 3);
    }

    [Fact]
    public void The_mesh_already_on_the_object_is_rebuilt_in_place()
    {
        using var host = new HeadlessHost();
        // Three vertices match no grid, so leftovers from the old mesh would show in the counts.
        var existing = new Mesh("floor tile")
        {
            vertices = [Vector3.zero, Vector3.one, Vector3.up],
            triangles = [0, 1, 2],
        };
        var (plane, filter) = NewPlane(p => p.columns = 3, existing);

        Assert.Same(existing, filter.sharedMesh);
        // Three columns and the default single row give 4 * 2 = 8 vertices and 3 * 6 = 18 indices.
        Assert.Equal(8, existing.vertexCount);
        Assert.Equal(18, existing.triangles.Length);

        plane.rows = 2;
        // Changing rows alone leaves the mesh as it was; CreateMesh applies it, giving 4 * 3 = 12
        // vertices in the same Mesh object.
        plane.CreateMesh();
        Assert.Same(existing, filter.sharedMesh);
        Assert.Equal(12, existing.vertexCount);
    }
}
