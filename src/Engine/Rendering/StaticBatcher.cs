/*
 * Bakes static opaque meshes into world-space batches that RenderSystem draws with an identity
 * matrix. Changes to the static set only raise a flag through MarkDirty; RebuildIfDirty does the
 * work at the next drawing step, before the cameras read Batches. It dissolves the old batches,
 * groups the qualifying renderers by material, cuts each group into chunks that fit the vertex
 * limit and has Merge bake each chunk. InStaticBatch on a renderer is the shared state: while it
 * is true, RenderSystem skips that renderer and relies on its batch.
 */
namespace Bichopolis.Engine;

/// <summary>
/// Merges the opaque renderers below <see cref="StaticGeometry"/> roots into a few world-space meshes
/// per material, so a furnished room costs a handful of draw calls. Rebuilt only when the set of
/// static renderers changes.
/// </summary>
internal sealed class StaticBatcher
{
    /// <summary>Vertices per merged mesh; the GPU side indexes with 16 bits.</summary>
    public const int MaxVerticesPerBatch = 65535;

    private readonly List<StaticBatch> batches = [];
    private bool dirty;

    public IReadOnlyList<StaticBatch> Batches => batches;

    public void MarkDirty() => dirty = true;

    /// <summary>Whether a renderer sits below an active static root (or on one).</summary>
    public static bool IsStatic(MeshRenderer renderer)
    {
        // The climb starts at the renderer's own transform. An inactive marker does not end it, so
        // an active one higher up still counts.
        for (var t = renderer.transform; t is not null; t = t.parent)
        {
            var marker = t.GetComponent<StaticGeometry>();
            if (marker is not null && marker.EngineActive) return true;
        }
        return false;
    }

    public void RebuildIfDirty(IReadOnlyList<MeshRenderer> renderers, Material fallback)
    {
        if (!dirty) return;
        dirty = false;
        // Flags are cleared before regrouping because a former member may no longer qualify; one
        // left true would be drawn neither alone nor in a batch.
        foreach (var batch in batches)
        {
            foreach (var member in batch.Members) member.InStaticBatch = false;
        }
        batches.Clear();

        var groups = new Dictionary<Material, List<MeshRenderer>>();
        foreach (var renderer in renderers)
        {
            var mesh = renderer.Mesh;
            // Reads sharedMaterial because the material getter would make a copy per renderer,
            // leaving nothing to group.
            var material = renderer.sharedMaterial ?? fallback;
            // Blended surfaces are sorted by distance each frame, so they stay separate.
            if (mesh is null || mesh.vertexCount == 0 || material.IsBlended || !IsStatic(renderer)) continue;
            // Too large to merge, so it is drawn alone. The chunk loop below also depends on this:
            // a member that could not fit an empty chunk would never let it advance.
            if (mesh.vertexCount > MaxVerticesPerBatch) continue;
            if (!groups.TryGetValue(material, out var list)) groups[material] = list = [];
            list.Add(renderer);
        }

        foreach (var (material, members) in groups)
        {
            int start = 0;
            while (start < members.Count)
            {
                // Fills chunks greedily in list order: meshes of 30000, 30000 and 10000 vertices
                // give one batch of 60000 and one of 10000, since 70000 exceeds the limit.
                int vertices = 0, end = start;
                while (end < members.Count && vertices + members[end].Mesh!.vertexCount <= MaxVerticesPerBatch)
                {
                    vertices += members[end].Mesh!.vertexCount;
                    end++;
                }
                var chunk = members.GetRange(start, end - start);
                batches.Add(new StaticBatch(Merge(chunk, material.name), material, chunk));
                foreach (var member in chunk) member.InStaticBatch = true;
                start = end;
            }
        }
    }

    private static Mesh Merge(List<MeshRenderer> members, string materialName)
    {
        int vertexCount = 0, indexCount = 0;
        // One coloured mesh gives the whole batch a colour array; vertices without a colour get
        // white.
        bool anyColors = false;
        foreach (var member in members)
        {
            var mesh = member.Mesh!;
            vertexCount += mesh.vertexCount;
            indexCount += mesh.Indices.Length;
            anyColors |= mesh.Colors.Length > 0;
        }
        var positions = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uvs = new Vector2[vertexCount];
        var colors = anyColors ? new Color[vertexCount] : null;
        var indices = new int[indexCount];
        int vertexAt = 0, indexAt = 0;
        foreach (var member in members)
        {
            var mesh = member.Mesh!;
            var toWorld = member.transform.localToWorldMatrix;
            // The inverse transpose keeps normals perpendicular under uneven scale: with scale (2,
            // 1, 1), normal (1, 1, 0) becomes (0.5, 1, 0) before normalizing.
            var normalMatrix = toWorld.inverse.transpose;
            var source = mesh.Positions;
            var sourceNormals = mesh.Normals;
            var sourceUv = mesh.TexCoords;
            var sourceColors = mesh.Colors;
            for (int i = 0; i < source.Length; i++)
            {
                positions[vertexAt + i] = toWorld.MultiplyPoint3x4(source[i]);
                normals[vertexAt + i] = i < sourceNormals.Length ? normalMatrix.MultiplyVector(sourceNormals[i]).normalized : Vector3.up;
                uvs[vertexAt + i] = i < sourceUv.Length ? sourceUv[i] : Vector2.zero;
                if (colors is not null) colors[vertexAt + i] = i < sourceColors.Length ? sourceColors[i] : Color.white;
            }
            // A mirroring placement turns the triangles inside out; swap their winding back.
            bool mirrored = toWorld.determinant < 0f;
            var sourceIndices = mesh.Indices;
            for (int t = 0; t + 2 < sourceIndices.Length; t += 3)
            {
                // Indices shift by the vertices already written: after a 4-vertex mesh, triangle
                // 0, 1, 2 becomes 4, 5, 6, or 4, 6, 5 when mirrored.
                indices[indexAt++] = vertexAt + sourceIndices[t];
                indices[indexAt++] = vertexAt + sourceIndices[mirrored ? t + 2 : t + 1];
                indices[indexAt++] = vertexAt + sourceIndices[mirrored ? t + 1 : t + 2];
            }
            vertexAt += source.Length;
        }
        var merged = new Mesh($"Static batch ({materialName})");
        merged.SetData(positions, normals, uvs, colors, indices);
        return merged;
    }
}
