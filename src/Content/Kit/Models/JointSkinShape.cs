namespace Bichopolis.Content.Kit.Models;

/// <summary>
/// What a <see cref="JointSkin"/> draws, shared by every figure of one look: the pieces of each joint
/// in that joint's own space, one after the other, with their colours and triangles. Read only once made.
/// </summary>
public sealed class JointSkinShape
{
    private JointSkinShape(string name, int[] starts, Vector3[] positions, Vector3[] normals, Color[] colors, Vector2[] uv, int[] triangles)
    {
        Name = name;
        Starts = starts;
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Uv = uv;
        Triangles = triangles;
    }

    public string Name { get; }

    /// <summary>Joint j owns the vertices from <c>Starts[j]</c> up to <c>Starts[j + 1]</c>.</summary>
    internal int[] Starts { get; }

    internal Vector3[] Positions { get; }

    internal Vector3[] Normals { get; }

    internal Color[] Colors { get; }

    internal Vector2[] Uv { get; }

    internal int[] Triangles { get; }

    public int Joints => Starts.Length - 1;

    public int VertexCount => Positions.Length;

    /// <summary>
    /// One mesh per joint, in the joint's space, each tinted by its <paramref name="tints"/> entry (white
    /// when there are none) over its own vertex colours.
    /// </summary>
    public static JointSkinShape From(string name, IReadOnlyList<Mesh> perJoint, IReadOnlyList<Color>? tints = null)
    {
        var starts = new int[perJoint.Count + 1];
        List<Vector3> positions = [], normals = [];
        List<Color> colors = [];
        List<Vector2> uv = [];
        List<int> triangles = [];
        for (int j = 0; j < perJoint.Count; j++)
        {
            var mesh = perJoint[j];
            int first = positions.Count;
            starts[j] = first;
            var vertices = mesh.vertices;
            var pieceNormals = mesh.normals;
            if (pieceNormals.Length != vertices.Length)
            {
                var copy = new Mesh { vertices = vertices, triangles = mesh.triangles };
                copy.RecalculateNormals();
                pieceNormals = copy.normals;
            }
            var pieceColors = mesh.colors;
            var pieceUv = mesh.uv;
            var tint = tints is null ? Color.white : tints[j];
            for (int i = 0; i < vertices.Length; i++)
            {
                positions.Add(vertices[i]);
                normals.Add(pieceNormals[i]);
                colors.Add((i < pieceColors.Length ? pieceColors[i] : Color.white) * tint);
                uv.Add(i < pieceUv.Length ? pieceUv[i] : Vector2.zero);
            }
            foreach (int index in mesh.triangles) triangles.Add(first + index);
        }
        starts[^1] = positions.Count;
        return new JointSkinShape(name, starts, [.. positions], [.. normals], [.. colors], [.. uv], [.. triangles]);
    }
}
