using System.Runtime.InteropServices;
using Bichopolis.Engine;
using Rl = Raylib_cs;

namespace Bichopolis.RaylibBackend;

/// <summary>
/// The GPU copies of the engine's meshes: uploaded on first use, uploaded again only when the mesh's
/// version changes, and released when a mesh has gone unused for a while (destroyed or replaced).
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    /// <summary>Frames a mesh may go undrawn before its GPU copy is released.</summary>
    private const int IdleFrames = 600;

    private readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> idle = [];

    /// <summary>Meshes uploaded (first time or again) since the window opened.</summary>
    public int Uploads { get; private set; }

    public int Count => entries.Count;

    public Rl.Mesh Get(Mesh mesh, int frame)
    {
        if (entries.TryGetValue(mesh, out var entry))
        {
            entry.LastUsed = frame;
            if (entry.Version == mesh.Version)
            {
                if (entry.VertexVersion != mesh.VertexVersion) MoveVertices(entry, mesh);
                return entry.Gpu;
            }
            Rl.Raylib.UnloadMesh(entry.Gpu);
            entry.Gpu = Upload(mesh);
            entry.Version = mesh.Version;
            entry.VertexVersion = mesh.VertexVersion;
            return entry.Gpu;
        }
        var created = new Entry { Gpu = Upload(mesh), Version = mesh.Version, VertexVersion = mesh.VertexVersion, LastUsed = frame };
        entries[mesh] = created;
        return created.Gpu;
    }

    /// <summary>Releases meshes not drawn in the last <see cref="IdleFrames"/> frames.</summary>
    public void Trim(int frame)
    {
        idle.Clear();
        foreach (var (mesh, entry) in entries)
        {
            if (frame - entry.LastUsed > IdleFrames) idle.Add(mesh);
        }
        foreach (var mesh in idle)
        {
            Rl.Raylib.UnloadMesh(entries[mesh].Gpu);
            entries.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Rl.Raylib.UnloadMesh(entry.Gpu);
        entries.Clear();
    }

    /// <summary>
    /// Rewrites only the positions and normals of a mesh posed on the CPU (the same count, the rest
    /// unchanged), straight from the engine's arrays: no upload of the whole mesh and nothing allocated.
    /// A mesh sent unindexed has its vertices repeated per corner, so it is uploaded again instead.
    /// </summary>
    private unsafe void MoveVertices(Entry entry, Mesh mesh)
    {
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        if (positions.Length > ushort.MaxValue || normals.Length != positions.Length || entry.Gpu.VertexCount != positions.Length)
        {
            Rl.Raylib.UnloadMesh(entry.Gpu);
            entry.Gpu = Upload(mesh);
        }
        else
        {
            var positionBytes = MemoryMarshal.AsBytes(positions);
            var normalBytes = MemoryMarshal.AsBytes(normals);
            fixed (byte* p = positionBytes)
            {
                Rl.Raylib.UpdateMeshBuffer(entry.Gpu, PositionBuffer, p, positionBytes.Length, 0);
            }
            fixed (byte* n = normalBytes)
            {
                Rl.Raylib.UpdateMeshBuffer(entry.Gpu, NormalBuffer, n, normalBytes.Length, 0);
            }
        }
        entry.VertexVersion = mesh.VertexVersion;
    }

    /// <summary>Raylib's buffer slots of a mesh: positions first, normals after the texture coordinates.</summary>
    private const int PositionBuffer = 0;

    private const int NormalBuffer = 2;

    /// <summary>
    /// Copies the mesh into Raylib's layout. Indices are 16-bit there, so a mesh with more vertices
    /// than that is drawn unindexed; a mesh without normals gets smooth ones computed here.
    /// </summary>
    private unsafe Rl.Mesh Upload(Mesh mesh)
    {
        Uploads++;
        var positions = mesh.Positions;
        ReadOnlySpan<Vector3> normals = mesh.Normals.Length == positions.Length ? mesh.Normals : Mesh.SmoothNormals(positions, mesh.Indices);
        var uvs = mesh.TexCoords;
        var colors = mesh.Colors;
        var indices = mesh.Indices;
        bool indexed = positions.Length <= ushort.MaxValue;
        int vertexCount = indexed ? positions.Length : indices.Length;

        var gpu = new Rl.Mesh(vertexCount, indices.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        if (colors.Length == positions.Length) gpu.AllocColors();
        var outPositions = gpu.VerticesAs<float>();
        var outNormals = gpu.NormalsAs<float>();
        var outUvs = gpu.TexCoordsAs<float>();
        var outColors = colors.Length == positions.Length ? gpu.ColorsAs<byte>() : default;

        for (int v = 0; v < vertexCount; v++)
        {
            int source = indexed ? v : indices[v];
            var p = positions[source];
            var n = normals[source];
            outPositions[v * 3] = p.x;
            outPositions[v * 3 + 1] = p.y;
            outPositions[v * 3 + 2] = p.z;
            outNormals[v * 3] = n.x;
            outNormals[v * 3 + 1] = n.y;
            outNormals[v * 3 + 2] = n.z;
            var uv = source < uvs.Length ? uvs[source] : Vector2.zero;
            outUvs[v * 2] = uv.x;
            outUvs[v * 2 + 1] = uv.y;
            if (!outColors.IsEmpty)
            {
                var c = RaylibConvert.ToRaylib(colors[source]);
                outColors[v * 4] = c.R;
                outColors[v * 4 + 1] = c.G;
                outColors[v * 4 + 2] = c.B;
                outColors[v * 4 + 3] = c.A;
            }
        }
        if (indexed)
        {
            gpu.AllocIndices();
            var outIndices = gpu.IndicesAs<ushort>();
            for (int i = 0; i < indices.Length; i++) outIndices[i] = (ushort)indices[i];
        }
        Rl.Raylib.UploadMesh(ref gpu, false);
        FreeCpuCopy(ref gpu);
        return gpu;
    }

    /// <summary>
    /// Drops the vertex arrays the upload was made from: drawing uses the GPU's buffers only, and the
    /// engine's mesh keeps its own data, so the copy would only hold memory (twice over on a software
    /// renderer, whose buffers live in memory too). The indices stay: the drawing call tells an indexed
    /// mesh by them.
    /// </summary>
    private static unsafe void FreeCpuCopy(ref Rl.Mesh gpu)
    {
        Rl.Raylib.MemFree(gpu.Vertices);
        Rl.Raylib.MemFree(gpu.Normals);
        Rl.Raylib.MemFree(gpu.TexCoords);
        Rl.Raylib.MemFree(gpu.Colors);
        gpu.Vertices = null;
        gpu.Normals = null;
        gpu.TexCoords = null;
        gpu.Colors = null;
    }

    private sealed class Entry
    {
        public Rl.Mesh Gpu { get; set; }

        public int Version { get; set; }

        public int VertexVersion { get; set; }

        public int LastUsed { get; set; }
    }
}
