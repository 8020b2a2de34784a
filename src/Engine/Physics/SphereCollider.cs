namespace Bichopolis.Engine;

/// <summary>A sphere around <see cref="center"/>; the radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center = Vector3.zero;
    private float _radius = 0.5f;

    public Vector3 center
    {
        get => _center;
        set => SetShape(ref _center, value);
    }

    public float radius
    {
        get => _radius;
        set => SetShape(ref _radius, value);
    }

    internal override WorldShape BuildShape(Transform transform) =>
        WorldShape.Sphere(transform.TransformPoint(_center), MathF.Abs(_radius) * MaxAbs(transform.lossyScale));
}
