namespace Bichopolis.Engine;

/// <summary>Copies of meshes, for per-object instances and for merging.</summary>
internal static class MeshCopy
{
    public static Mesh Of(Mesh source, string name)
    {
        var copy = new Mesh(name);
        copy.SetData(source.Positions.ToArray(), source.Normals.ToArray(), source.TexCoords.ToArray(), source.Colors.ToArray(),
            source.Indices.ToArray());
        return copy;
    }
}
