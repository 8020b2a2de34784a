namespace Bichopolis.Engine;

/// <summary>
/// Triangles with per-vertex positions, texture coordinates, normals and colours. Front faces wind
/// clockwise seen from outside, so the outward normal of a triangle (a, b, c) is (b − a) × (c − a).
/// The array properties hand out and take copies, as callers expect; every change bumps
/// <see cref="Version"/> so the backend uploads the mesh again.
/// </summary>
public sealed class Mesh : Object
{
    private Vector3[] positions = [];
    private Vector2[] texCoords = [];
    private Vector3[] vertexNormals = [];
    private Color[] vertexColors = [];
    private int[] indices = [];
    private Bounds meshBounds;

    public Mesh()
    {
    }

    public Mesh(string name)
    {
        this.name = name;
    }

    /// <summary>Grows with every change to the mesh's data.</summary>
    internal int Version { get; private set; }

    /// <summary>Grows when only the vertices and normals moved (<see cref="MoveVertices"/>): the backend then rewrites just those.</summary>
    internal int VertexVersion { get; private set; }

    /// <summary>
    /// A coarser mesh of the same shape, drawn instead where this one covers only a few pixels (see
    /// <see cref="RenderSystem"/>); null for none. Any change to this mesh drops it, since it no longer matches.
    /// </summary>
    internal Mesh? LowDetail { get; set; }

    /// <summary>The coarser mesh of the same shape the renderer draws where this one is small on screen, if it has one.</summary>
    public Mesh? lowDetail => LowDetail;

    internal ReadOnlySpan<Vector3> Positions => positions;
    internal ReadOnlySpan<Vector2> TexCoords => texCoords;
    internal ReadOnlySpan<Vector3> Normals => vertexNormals;
    internal ReadOnlySpan<Color> Colors => vertexColors;
    internal ReadOnlySpan<int> Indices => indices;

    public int vertexCount => positions.Length;

    /// <summary>Setting the positions also recomputes the bounds.</summary>
    public Vector3[] vertices
    {
        get => (Vector3[])positions.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            positions = (Vector3[])value.Clone();
            RecalculateBounds();
            Changed();
        }
    }

    public Vector2[] uv
    {
        get => (Vector2[])texCoords.Clone();
        set
        {
            texCoords = CheckedCopy(value, nameof(uv));
            Changed();
        }
    }

    public Vector3[] normals
    {
        get => (Vector3[])vertexNormals.Clone();
        set
        {
            vertexNormals = CheckedCopy(value, nameof(normals));
            Changed();
        }
    }

    public Color[] colors
    {
        get => (Color[])vertexColors.Clone();
        set
        {
            vertexColors = CheckedCopy(value, nameof(colors));
            Changed();
        }
    }

    /// <summary>Three vertex indices per triangle; every index must name an existing vertex.</summary>
    public int[] triangles
    {
        get => (int[])indices.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length % 3 != 0)
                throw new ArgumentException($"Mesh '{name}': triangle index count {value.Length} is not a multiple of 3.", nameof(value));
            foreach (int index in value)
            {
                if ((uint)index >= (uint)positions.Length)
                    throw new ArgumentException(
                        $"Mesh '{name}': triangle index {index} refers past the {positions.Length} vertices.", nameof(value));
            }
            indices = (int[])value.Clone();
            Changed();
        }
    }

    public Bounds bounds
    {
        get => meshBounds;
        set
        {
            meshBounds = value;
            Changed();
        }
    }

    public void Clear()
    {
        positions = [];
        texCoords = [];
        vertexNormals = [];
        vertexColors = [];
        indices = [];
        meshBounds = default;
        Changed();
    }

    public void RecalculateBounds()
    {
        if (positions.Length == 0)
        {
            meshBounds = default;
        }
        else
        {
            Vector3 min = positions[0], max = positions[0];
            foreach (var p in positions)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            meshBounds = new Bounds((min + max) * 0.5f, max - min);
        }
        Changed();
    }

    /// <summary>
    /// Smooth normals: each vertex gets the area-weighted average of the faces that use it. Vertices
    /// duplicated at a seam stay separate, which is how generated meshes keep their hard edges.
    /// </summary>
    public void RecalculateNormals()
    {
        vertexNormals = SmoothNormals(positions, indices);
        Changed();
    }

    /// <summary>Area-weighted vertex normals of the triangles (straight up for unused vertices).</summary>
    internal static Vector3[] SmoothNormals(ReadOnlySpan<Vector3> vertexPositions, ReadOnlySpan<int> triangleIndices)
    {
        var sums = new Vector3[vertexPositions.Length];
        for (int t = 0; t + 2 < triangleIndices.Length; t += 3)
        {
            int a = triangleIndices[t], b = triangleIndices[t + 1], c = triangleIndices[t + 2];
            var faceNormal = Vector3.Cross(vertexPositions[b] - vertexPositions[a], vertexPositions[c] - vertexPositions[a]);
            sums[a] += faceNormal;
            sums[b] += faceNormal;
            sums[c] += faceNormal;
        }
        for (int i = 0; i < sums.Length; i++)
        {
            float length = sums[i].magnitude;
            sums[i] = length > 1e-12f ? sums[i] / length : Vector3.up;
        }
        return sums;
    }

    /// <summary>
    /// Moves every vertex and its normal in place, without allocating: for a figure posed on the CPU every
    /// frame. Both spans hold one entry per vertex; <paramref name="newBounds"/> (the caller has them from
    /// its own pass over the vertices) replaces the bounds. Triangles, colours and coordinates stay.
    /// </summary>
    public void MoveVertices(ReadOnlySpan<Vector3> newPositions, ReadOnlySpan<Vector3> newNormals, Bounds newBounds)
    {
        if (newPositions.Length != positions.Length || newNormals.Length != positions.Length)
            throw new ArgumentException(
                $"Mesh '{name}': {newPositions.Length} positions and {newNormals.Length} normals given for {positions.Length} vertices.");
        if (vertexNormals.Length != positions.Length) vertexNormals = new Vector3[positions.Length];
        newPositions.CopyTo(positions);
        newNormals.CopyTo(vertexNormals);
        meshBounds = newBounds;
        VertexVersion++;
        LowDetail = null;
    }

    /// <summary>Replaces all data at once without copying (for generators and merging).</summary>
    internal void SetData(Vector3[] newPositions, Vector3[]? newNormals, Vector2[]? newUv, Color[]? newColors, int[] newIndices)
    {
        positions = newPositions;
        vertexNormals = newNormals ?? [];
        texCoords = newUv ?? [];
        vertexColors = newColors ?? [];
        indices = [];
        RecalculateBounds();
        triangles = newIndices;
    }

    private T[] CheckedCopy<T>(T[] value, string property)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length != 0 && value.Length != positions.Length)
            throw new ArgumentException(
                $"Mesh '{name}': {property} has {value.Length} entries but the mesh has {positions.Length} vertices.", property);
        return (T[])value.Clone();
    }

    private void Changed()
    {
        Version++;
        LowDetail = null;
    }
}
