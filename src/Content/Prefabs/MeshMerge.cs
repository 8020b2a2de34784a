namespace Bichopolis.Content.Prefabs;

/// <summary>
/// Joins placed, coloured pieces into one mesh with vertex colours, so that a small object made of
/// several shapes is one renderer: it draws in one call and hides all at once.
/// </summary>
public sealed class MeshMerge
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uv = [];
    private readonly List<Color> colors = [];
    private readonly List<int> triangles = [];

    public MeshMerge Add(Mesh piece, Color color, Vector3 position, Vector3 eulerAngles = default, Vector3? scale = null)
    {
        var rotation = Quaternion.Euler(eulerAngles);
        var s = scale ?? Vector3.one;
        int first = vertices.Count;
        var pieceNormals = piece.normals;
        var pieceUv = piece.uv;
        foreach (var v in piece.vertices) vertices.Add(position + rotation * Vector3.Scale(v, s));
        foreach (var n in pieceNormals)
        {
            // Normals follow the inverse scale so that squashed spheres still shade as surfaces.
            normals.Add((rotation * new Vector3(n.x / s.x, n.y / s.y, n.z / s.z)).normalized);
        }
        for (int i = 0; i < piece.vertexCount; i++)
        {
            uv.Add(i < pieceUv.Length ? pieceUv[i] : Vector2.zero);
            colors.Add(color);
        }
        foreach (int index in piece.triangles) triangles.Add(first + index);
        return this;
    }

    /// <summary>A rounded rod from <paramref name="from"/> to <paramref name="to"/>, as <see cref="Kit.Models.ModelBuilder.AttachRod"/> makes one.</summary>
    public MeshMerge AddRod(Vector3 from, Vector3 to, float radius, Color color, int segments = 6)
    {
        var along = to - from;
        float length = along.magnitude;
        var turn = Quaternion.FromToRotation(Vector3.up, along / length).eulerAngles;
        return Add(MeshGenerator.Capsule(radius, length + (2f * radius), segments, 2), color, (from + to) * 0.5f, turn);
    }

    public Mesh Build(string name) => new(name)
    {
        vertices = [.. vertices],
        normals = [.. normals],
        uv = [.. uv],
        colors = [.. colors],
        triangles = [.. triangles],
    };
}
