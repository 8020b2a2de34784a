namespace Bichopolis.Engine;

/// <summary>
/// Moves the non-kinematic bodies of a world through one fixed step, then resolves their contacts.
/// </summary>
/// <remarks>
/// The model is deliberately small: semi-implicit Euler (velocity first, then position), drag as
/// a division by (1 + drag × step), and contacts resolved by position. After moving, each solid
/// collider of the body is tested against the solid colliders around it; where it sinks in, the
/// body is pushed out along the shortest way (the minimum translation) and the part of its
/// velocity that points into the surface is removed. A few passes settle stacked contacts. There
/// is no bounce, friction or rotation response, and the other collider never moves (two bodies
/// each push themselves out of the other). That is enough for things to fall and land, and for a
/// body resting on a floor to stay exactly on it.
/// </remarks>
internal sealed class RigidbodySolver(PhysicsWorld world)
{
    private const int ContactPasses = 4;

    private readonly List<Collider> _candidates = [];

    public void Step(float deltaTime)
    {
        var bodies = world.Bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var acceleration = body.TakePendingMotion();
            if (body.isKinematic)
            {
                RefreshColliders(body);
                continue;
            }

            Integrate(body, acceleration, deltaTime);
            RefreshColliders(body);
            ResolveContacts(body);
        }
    }

    private void Integrate(Rigidbody body, Vector3 acceleration, float deltaTime)
    {
        if (body.useGravity)
        {
            acceleration += world.gravity;
        }

        var velocity = (body.velocity + (acceleration * deltaTime)) / (1f + (MathF.Max(body.drag, 0f) * deltaTime));
        var constraints = body.constraints;
        velocity = Freeze(velocity, constraints, RigidbodyConstraints.FreezePositionX, RigidbodyConstraints.FreezePositionY, RigidbodyConstraints.FreezePositionZ);
        body.velocity = velocity;
        if (velocity.sqrMagnitude > 0f)
        {
            body.transform.position += velocity * deltaTime;
        }

        var spin = body.angularVelocity / (1f + (MathF.Max(body.angularDrag, 0f) * deltaTime));
        spin = Freeze(spin, constraints, RigidbodyConstraints.FreezeRotationX, RigidbodyConstraints.FreezeRotationY, RigidbodyConstraints.FreezeRotationZ);
        body.angularVelocity = spin;
        float rate = spin.magnitude;
        if (rate > 1e-6f)
        {
            var turn = Quaternion.AngleAxis(rate * deltaTime * Mathf.Rad2Deg, spin / rate);
            body.transform.rotation = turn * body.transform.rotation;
        }
    }

    private static Vector3 Freeze(Vector3 v, RigidbodyConstraints constraints, RigidbodyConstraints x, RigidbodyConstraints y, RigidbodyConstraints z) =>
        new(
            (constraints & x) != 0 ? 0f : v.x,
            (constraints & y) != 0 ? 0f : v.y,
            (constraints & z) != 0 ? 0f : v.z);

    private void RefreshColliders(Rigidbody body)
    {
        // A refresh can re-attach a collider to another body and so shrink this list: walk it
        // from the end, rechecking the bound.
        var colliders = body.Colliders;
        for (int i = colliders.Count - 1; i >= 0; i--)
        {
            if (i < colliders.Count)
            {
                world.Refresh(colliders[i]);
            }
        }
    }

    private void ResolveContacts(Rigidbody body)
    {
        for (int pass = 0; pass < ContactPasses; pass++)
        {
            bool pushed = false;
            var colliders = body.Colliders;
            for (int i = 0; i < colliders.Count; i++)
            {
                var collider = colliders[i];
                if (collider.isTrigger)
                {
                    continue;
                }

                world.Candidates(collider.BuiltBox, _candidates);
                foreach (var other in _candidates)
                {
                    if (other.isTrigger || ReferenceEquals(other.AttachedBody, body)
                        || !ShapeContact.Penetration(collider.BuiltShape, other.BuiltShape, out var normal, out float depth))
                    {
                        continue;
                    }

                    body.transform.position += normal * depth;
                    float into = Vector3.Dot(body.velocity, normal);
                    if (into < 0f)
                    {
                        body.velocity -= normal * into;
                    }

                    RefreshColliders(body);
                    pushed = true;
                }
            }

            if (!pushed)
            {
                return;
            }
        }
    }
}
