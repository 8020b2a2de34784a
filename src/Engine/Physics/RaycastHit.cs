namespace Bichopolis.Engine;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    private readonly Collider? _collider;

    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        _collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
    }

    /// <summary>The world point where the ray entered the collider.</summary>
    public Vector3 point { get; set; }

    /// <summary>The unit surface normal at <see cref="point"/>, pointing out of the collider.</summary>
    public Vector3 normal { get; set; }

    /// <summary>The distance from the ray's origin to <see cref="point"/>.</summary>
    public float distance { get; set; }

    /// <summary>
    /// The collider hit. Typed as always present because a hit is only read after a query said it
    /// hit; a default-constructed hit (a miss) holds none.
    /// </summary>
    public readonly Collider collider => _collider!;

    public readonly Transform transform => _collider?.transform!;

    public readonly Rigidbody? rigidbody => _collider?.attachedRigidbody;
}
