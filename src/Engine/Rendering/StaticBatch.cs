namespace Bichopolis.Engine;

/// <summary>Meshes of static renderers sharing one material, merged into one mesh in world space.</summary>
internal sealed class StaticBatch(Mesh mesh, Material material, List<MeshRenderer> members)
{
    public Mesh Mesh { get; } = mesh;

    public Material Material { get; } = material;

    public Bounds Bounds { get; } = mesh.bounds;

    public List<MeshRenderer> Members { get; } = members;
}
