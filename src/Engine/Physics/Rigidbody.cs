namespace Bichopolis.Engine;

/// <summary>
/// Puts its object under the physics world's control. Each fixed step a non-kinematic body gains
/// gravity and the forces added to it, loses speed to drag, moves by its velocity and is then
/// pushed out of the solid colliders it sinks into. A kinematic body is moved only by its
/// transform or <see cref="MovePosition"/>, but still counts as a body for trigger events.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector3 _pendingForce;
    private Vector3? _pendingPosition;
    private Quaternion? _pendingRotation;

    /// <summary>World velocity in units per second.</summary>
    public Vector3 velocity { get; set; }

    /// <summary>World angular velocity in radians per second (axis times rate).</summary>
    public Vector3 angularVelocity { get; set; }

    public bool isKinematic { get; set; }

    public bool useGravity { get; set; } = true;

    /// <summary>Mass in kilograms, used to turn forces and impulses into velocity changes.</summary>
    public float mass
    {
        get => field;
        set => field = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A rigid body's mass must be positive.");
    } = 1f;

    /// <summary>Linear damping per second: the velocity is divided by (1 + drag × step) each step.</summary>
    public float drag { get; set; }

    /// <summary>Angular damping per second, as <see cref="drag"/>.</summary>
    public float angularDrag { get; set; } = 0.05f;

    public RigidbodyConstraints constraints { get; set; }

    /// <summary>Freezing all rotation, in one switch.</summary>
    public bool freezeRotation
    {
        get => (constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? constraints | RigidbodyConstraints.FreezeRotation : constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    /// <summary>The world this body is registered with; none while its object is inactive.</summary>
    internal PhysicsWorld? World { get; set; }

    /// <summary>The solid colliders that move with this body, as the world last resolved them.</summary>
    internal List<Collider> Colliders { get; } = [];

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force:
                _pendingForce += force / mass;
                break;
            case ForceMode.Acceleration:
                _pendingForce += force;
                break;
            case ForceMode.Impulse:
                velocity += force / mass;
                break;
            default:
                velocity += force;
                break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Moves the body to <paramref name="position"/> at the next fixed step.</summary>
    public void MovePosition(Vector3 position) => _pendingPosition = position;

    /// <summary>Turns the body to <paramref name="rotation"/> at the next fixed step.</summary>
    public void MoveRotation(Quaternion rotation) => _pendingRotation = rotation;

    /// <summary>Applies a pending move; returns the acceleration added since the last step and clears it.</summary>
    internal Vector3 TakePendingMotion()
    {
        if (_pendingPosition is { } target)
        {
            transform.position = target;
            _pendingPosition = null;
        }

        if (_pendingRotation is { } turn)
        {
            transform.rotation = turn;
            _pendingRotation = null;
        }

        var acceleration = _pendingForce;
        _pendingForce = Vector3.zero;
        return acceleration;
    }

    internal override void OnEngineEnable() => gameObject.context.GetSystem<PhysicsWorld>().Register(this);

    internal override void OnEngineDisable() => World?.Unregister(this);

    internal override void OnEngineDestroy() => World?.Unregister(this);
}
