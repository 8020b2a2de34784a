namespace Bichopolis.Engine;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? shared;
    private bool ownsMesh;

    /// <summary>The mesh as assigned, possibly shared with other objects.</summary>
    public Mesh? sharedMesh
    {
        get => shared;
        set
        {
            shared = value;
            ownsMesh = false;
        }
    }

    /// <summary>This object's own copy of the mesh, made on first use, so that changes touch no other object.</summary>
    public Mesh? mesh
    {
        get
        {
            if (shared is not null && !ownsMesh)
            {
                shared = MeshCopy.Of(shared, shared.name + " Instance");
                ownsMesh = true;
            }
            return shared;
        }
        set => sharedMesh = value;
    }
}
