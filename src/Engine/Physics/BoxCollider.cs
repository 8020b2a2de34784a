/*
 * Holds a box's local dimensions; setters go through SetShape, which marks the volume stale so the
 * base class calls BuildShape on the next read.
 */
namespace Bichopolis.Engine;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, in the object's frame.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center = Vector3.zero;
    private Vector3 _size = Vector3.one;

    public Vector3 center
    {
        get => _center;
        set => SetShape(ref _center, value);
    }

    public Vector3 size
    {
        get => _size;
        set => SetShape(ref _size, value);
    }

    /// <summary>
    /// Abs keeps half extents non-negative: size 2 under scale -3 gives 3.
    /// </summary>
    internal override WorldShape BuildShape(Transform transform) =>
        WorldShape.Box(transform.TransformPoint(_center), transform.rotation, Vector3.Scale(Abs(_size), Abs(transform.lossyScale)) * 0.5f);
}
