namespace Bichopolis.Engine;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? filter;

    /// <summary>The mesh drawn, or null when the object has no filter or the filter no mesh.</summary>
    internal Mesh? Mesh
    {
        get
        {
            if (filter is null || filter.IsDestroyed) filter = GetComponent<MeshFilter>();
            return filter?.sharedMesh;
        }
    }

    /// <summary>Set while the renderer is merged into a static batch and drawn through it.</summary>
    internal bool InStaticBatch { get; set; }

    public override Bounds bounds
    {
        get
        {
            var mesh = Mesh;
            if (mesh is null) return new Bounds(transform.position, Vector3.zero);
            return BoundsMath.Transform(mesh.bounds, transform.localToWorldMatrix);
        }
    }

    internal override void OnEngineEnable() => RenderSystem.Of(gameObject).Register(this);

    internal override void OnEngineDisable() => RenderSystem.Of(gameObject).Unregister(this);
}
