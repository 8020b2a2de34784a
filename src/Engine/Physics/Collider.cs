namespace Bichopolis.Engine;

/// <summary>
/// A volume attached to an object, in the object's own frame and scaled with it. Solid colliders
/// stop rays and rigid bodies; triggers (<see cref="isTrigger"/>) only report who enters and leaves
/// them. A collider takes part in the physics world while it is enabled and its object is active.
/// </summary>
public abstract class Collider : Component
{
    private bool _enabled = true;

    // The world volume is rebuilt only when the transform's version or the collider's own shape
    // changed since it was last built.
    private int _builtVersion;
    private bool _shapeDirty = true;
    private WorldShape _shape;
    private Aabb _box;

    // Held directly: the world checks every collider's transform version each step.
    private readonly Transform _transform;

    internal Collider() => _transform = gameObject.transform;

    /// <summary>A disabled collider is neither hit by rays nor part of any trigger pair.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            RefreshEngineState();
        }
    }

    public bool isTrigger { get; set; }

    /// <summary>The world-space box that encloses the collider.</summary>
    public Bounds bounds => WorldBox.ToBounds();

    /// <summary>The rigid body this collider moves with: one on its own object or the nearest on a parent.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            if (World is null)
            {
                return FindBody();
            }

            // A new parent may have brought another body; the world re-resolves it on a refresh.
            World.Refresh(this);
            return AttachedBody;
        }
    }

    internal override bool EnabledForEngine => _enabled;

    /// <summary>The world this collider is registered with; none while it is not live.</summary>
    internal PhysicsWorld? World { get; set; }

    /// <summary>Stable while registered; pairs are keyed by it.</summary>
    internal int Id { get; set; }

    /// <summary>The collider's place in the world's list of live colliders.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>The collider's leaf in the world's tree.</summary>
    internal int Proxy { get; set; } = -1;

    /// <summary>The attached body as the world last resolved it.</summary>
    internal Rigidbody? AttachedBody { get; set; }

    /// <summary>The collider's place in the world's list of colliders checked before every query; -1 when at rest.</summary>
    internal int WatchSlot { get; set; } = -1;

    /// <summary>Fixed steps since the collider last moved or changed shape.</summary>
    internal int QuietSteps { get; set; }

    /// <summary>The world volume as last built, without rebuilding it (for passes that synced every collider first).</summary>
    internal WorldShape BuiltShape => _shape;

    /// <summary>The world box as last built, without rebuilding it.</summary>
    internal Aabb BuiltBox => _box;

    internal WorldShape Shape
    {
        get
        {
            EnsureShape();
            return _shape;
        }
    }

    internal Aabb WorldBox
    {
        get
        {
            EnsureShape();
            return _box;
        }
    }

    /// <summary>True when the transform or shape changed since the volume was last built.</summary>
    internal bool IsStale => _shapeDirty || _builtVersion != _transform.Version;

    /// <summary>The point of the collider nearest to <paramref name="position"/>; the position itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 position) => Shape.ClosestPoint(position);

    /// <summary>Casts a ray against this collider alone (trigger or not); false when it is not live.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance)
    {
        hitInfo = default;
        if (World is null)
        {
            return false;
        }

        var direction = ray.direction;
        if (direction.sqrMagnitude < 1e-12f || !ShapeRaycast.Raycast(Shape, ray.origin, direction.normalized, maxDistance, out float distance, out var normal))
        {
            return false;
        }

        hitInfo = new RaycastHit(this, ray.origin + (direction.normalized * distance), normal, distance);
        return true;
    }

    /// <summary>The collider's volume for the current placement of its transform.</summary>
    internal abstract WorldShape BuildShape(Transform transform);

    /// <summary>Rebuilds the world volume if it is stale; returns true when it was rebuilt.</summary>
    internal bool EnsureShape()
    {
        var version = _transform.Version;
        if (!_shapeDirty && _builtVersion == version)
        {
            return false;
        }

        _shape = BuildShape(_transform);
        _box = _shape.WorldBounds;
        _builtVersion = version;
        _shapeDirty = false;
        return true;
    }

    /// <summary>Sets a subclass's shape field (centre, size, radius …) and has the shape built again.</summary>
    private protected void SetShape<T>(ref T field, T value)
    {
        field = value;
        _shapeDirty = true;
        World?.Watch(this);
    }

    /// <summary>The nearest rigid body on this object or a parent, live or not.</summary>
    private Rigidbody? FindBody()
    {
        for (var t = _transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Rigidbody>() is { } body)
            {
                return body;
            }
        }

        return null;
    }

    internal override void OnEngineEnable() => gameObject.context.GetSystem<PhysicsWorld>().Register(this);

    internal override void OnEngineDisable() => World?.Unregister(this);

    internal override void OnEngineDestroy() => World?.Unregister(this);

    /// <summary>The largest absolute component, the scale that round shapes take.</summary>
    private protected static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.x), MathF.Max(MathF.Abs(v.y), MathF.Abs(v.z)));

    private protected static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.x), MathF.Abs(v.y), MathF.Abs(v.z));
}
