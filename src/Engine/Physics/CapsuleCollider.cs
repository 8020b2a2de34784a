namespace Bichopolis.Engine;

/// <summary>
/// A capsule around <see cref="center"/>: <see cref="height"/> from end to end (caps included)
/// along the local axis chosen by <see cref="direction"/> (0 = X, 1 = Y, 2 = Z). The height scales
/// with that axis of the object's scale, the radius with the larger of the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center = Vector3.zero;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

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

    public float height
    {
        get => _height;
        set => SetShape(ref _height, value);
    }

    /// <summary>The local axis the capsule lies along: 0 = X, 1 = Y, 2 = Z.</summary>
    public int direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule lies along axis 0 (X), 1 (Y) or 2 (Z).");
            }

            SetShape(ref _direction, value);
        }
    }

    internal override WorldShape BuildShape(Transform transform)
    {
        var scale = Abs(transform.lossyScale);
        float axisScale = scale[_direction];
        float sideScale = MathF.Max(scale[(_direction + 1) % 3], scale[(_direction + 2) % 3]);
        float radius = MathF.Abs(_radius) * sideScale;

        // The segment between the cap centres; a capsule shorter than its width is a sphere.
        float halfSegment = MathF.Max((MathF.Abs(_height) * axisScale * 0.5f) - radius, 0f);
        var axis = Vector3.zero;
        axis[_direction] = 1f;
        var center = transform.TransformPoint(_center);
        var worldAxis = transform.rotation * axis;
        return WorldShape.Capsule(center - (worldAxis * halfSegment), center + (worldAxis * halfSegment), radius);
    }
}
