namespace Bichopolis.Engine;

/// <summary>Collects vertices and triangles for the generators and turns them into a <see cref="Mesh"/>.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int> indices = [];

    public int VertexCount => positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A quad given by its corners in clockwise order seen from the front.</summary>
    public void AddQuad(int bottomLeft, int topLeft, int topRight, int bottomRight)
    {
        AddTriangle(bottomLeft, topLeft, topRight);
        AddTriangle(bottomLeft, topRight, bottomRight);
    }

    /// <summary>Adds the triangle wound so that its front faces along <paramref name="facing"/>.</summary>
    public void AddTriangleFacing(int a, int b, int c, Vector3 facing)
    {
        var normal = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (Vector3.Dot(normal, facing) >= 0f) AddTriangle(a, b, c);
        else AddTriangle(a, c, b);
    }

    /// <summary>A flat disc of <paramref name="segments"/> wedges facing <paramref name="normal"/>.</summary>
    public void AddDisc(Vector3 center, float radius, Vector3 normal, int segments, float uvScale = 0.5f)
    {
        int middle = AddVertex(center, normal, new Vector2(0.5f, 0.5f));
        int first = VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float angle = 2f * MathF.PI * i / segments;
            float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
            AddVertex(center + new Vector3(cos * radius, 0f, sin * radius), normal,
                new Vector2(0.5f + cos * uvScale, 0.5f + sin * uvScale));
        }
        for (int i = 0; i < segments; i++) AddTriangleFacing(middle, first + i, first + i + 1, normal);
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetData([.. positions], [.. normals], [.. uvs], null, [.. indices]);
        return mesh;
    }
}
