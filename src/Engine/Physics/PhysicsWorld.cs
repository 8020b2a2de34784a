namespace Bichopolis.Engine;

/// <summary>
/// The physics state of one engine context: the live colliders in a bounding-volume tree, the live
/// rigid bodies, the settings behind <see cref="Physics"/>, and each fixed step's body motion and
/// trigger events.
/// </summary>
/// <remarks>
/// Colliders are followed by their transform's version. Every fixed step checks all of them;
/// queries in between check only the watched ones: colliders that are new, have a rigid body, or
/// moved or changed shape within the last <see cref="QuietStepsBeforeRest"/> steps. So a query
/// costs what the tree walk costs, not a pass over the room, and a collider that has stood still
/// for a second and is then moved by a script is seen by rays from the next fixed step (trigger
/// events are always exact, and <see cref="SyncTransforms"/> checks everything at once). A
/// collider's first move gives it a leaf with a margin that grows with its speed, so a moving
/// object re-enters the tree only every few steps.
/// </remarks>
public sealed class PhysicsWorld : IEngineSystem
{
    /// <summary>How far the tree leaf of a moving collider reaches beyond the collider, at the least.</summary>
    internal const float MovingMargin = 0.2f;

    /// <summary>How many of its last moves a moving collider's leaf reaches ahead, and the most it reaches.</summary>
    private const float TravelMargin = 4f;
    private const float MaxTravelMargin = 2f;

    /// <summary>Fixed steps without a change after which a collider without a body is no longer watched.</summary>
    internal const int QuietStepsBeforeRest = 50;

    private readonly AabbTree<Collider> _tree = new();
    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _watched = [];
    private readonly List<Rigidbody> _bodies = [];
    private readonly Dictionary<Transform, Rigidbody> _bodyByTransform = [];
    private readonly List<Collider> _candidates = [];

    // Queries run no game code while they fill it, so one list serves every ray.
    private readonly List<RaycastHit> _hits = [];
    private readonly RigidbodySolver _solver;
    private readonly TriggerTracker _triggers;
    private int _nextId = 1;

    public PhysicsWorld()
    {
        _solver = new RigidbodySolver(this);
        _triggers = new TriggerTracker(this);
    }

    /// <summary>The acceleration every body with gravity gains.</summary>
    public Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether queries hit trigger colliders when they do not say; false by default.</summary>
    public bool queriesHitTriggers { get; set; }

    internal IReadOnlyList<Rigidbody> Bodies => _bodies;

    internal TriggerTracker Triggers => _triggers;

    void IEngineSystem.OnFixedStep()
    {
        SyncTransforms();
        _solver.Step(Time.fixedDeltaTime);
        _triggers.Step();
        RestQuietColliders();
    }

    void IEngineSystem.OnShutdown()
    {
        foreach (var collider in _colliders.ToArray())
        {
            Unregister(collider);
        }

        foreach (var body in _bodies.ToArray())
        {
            Unregister(body);
        }
    }

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        if (!PrepareRay(ref direction, maxDistance))
        {
            return false;
        }

        var visitor = new NearestHitVisitor(origin, direction, Filter(layerMask, triggers));
        _tree.Raycast(origin, direction, maxDistance, ref visitor);
        if (visitor.Collider is null)
        {
            return false;
        }

        hit = new RaycastHit(visitor.Collider, origin + (direction * visitor.Distance), visitor.Normal, visitor.Distance);
        return true;
    }

    internal RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers) =>
        CollectHits(origin, direction, maxDistance, layerMask, triggers) ? [.. _hits] : [];

    /// <summary>The nearest hits first into <paramref name="results"/>; returns how many were written.</summary>
    internal int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!CollectHits(origin, direction, maxDistance, layerMask, triggers))
        {
            return 0;
        }

        int count = Math.Min(_hits.Count, results.Length);
        _hits.CopyTo(0, results, 0, count);
        return count;
    }

    /// <summary>Every hit along the ray into <see cref="_hits"/>, nearest first; false for a ray that cannot hit.</summary>
    private bool CollectHits(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        _hits.Clear();
        if (!PrepareRay(ref direction, maxDistance))
        {
            return false;
        }

        var visitor = new AllHitsVisitor(origin, direction, Filter(layerMask, triggers), _hits);
        _tree.Raycast(origin, direction, maxDistance, ref visitor);
        _hits.Sort(static (a, b) => a.distance.CompareTo(b.distance));
        return true;
    }

    internal Collider[] OverlapSphere(Vector3 position, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        var found = new List<Collider>();
        Overlapping(position, radius, layerMask, triggers, found);
        return [.. found];
    }

    internal int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask, QueryTriggerInteraction triggers)
    {
        _overlaps.Clear();
        Overlapping(position, radius, layerMask, triggers, _overlaps);
        int count = Math.Min(_overlaps.Count, results.Length);
        _overlaps.CopyTo(0, results, 0, count);
        return count;
    }

    private readonly List<Collider> _overlaps = [];

    internal bool CheckSphere(Vector3 position, float radius, int layerMask, QueryTriggerInteraction triggers) =>
        Overlapping(position, radius, layerMask, triggers, found: null);

    /// <summary>Adds the colliders overlapping the sphere to <paramref name="found"/>; without a list, stops at the first.</summary>
    private bool Overlapping(Vector3 position, float radius, int layerMask, QueryTriggerInteraction triggers, List<Collider>? found)
    {
        SyncWatched();
        var sphere = WorldShape.Sphere(position, radius);
        var filter = Filter(layerMask, triggers);
        _candidates.Clear();
        _tree.Query(sphere.WorldBounds, _candidates);
        bool any = false;
        foreach (var candidate in _candidates)
        {
            if (filter.Accepts(candidate) && ShapeContact.Overlaps(sphere, candidate.Shape))
            {
                any = true;
                if (found is null)
                {
                    break;
                }
                found.Add(candidate);
            }
        }

        return any;
    }

    /// <summary>Fills <paramref name="results"/> with the colliders whose tree leaves overlap <paramref name="box"/>.</summary>
    internal void Candidates(in Aabb box, List<Collider> results)
    {
        results.Clear();
        _tree.Query(box, results);
    }

    /// <summary>Brings every collider whose transform or shape changed up to date in the tree.</summary>
    public void SyncTransforms()
    {
        foreach (var collider in _colliders)
        {
            if (collider.IsStale)
            {
                Refresh(collider);
                Watch(collider);
            }
        }
    }

    /// <summary>Brings the watched colliders up to date: the cheap check before a query.</summary>
    internal void SyncWatched()
    {
        foreach (var collider in _watched)
        {
            if (collider.IsStale)
            {
                Refresh(collider);
            }
        }
    }

    /// <summary>Rebuilds one collider's volume and leaf after it moved, and re-resolves its body.</summary>
    internal void Refresh(Collider collider)
    {
        var before = collider.BuiltShape.Center;
        if (!collider.EnsureShape())
        {
            return;
        }

        collider.QuietSteps = 0;
        float travel = (collider.BuiltShape.Center - before).magnitude;
        _tree.Move(collider.Proxy, collider.BuiltBox, MovingMargin + MathF.Min(TravelMargin * travel, MaxTravelMargin));

        // A changed transform may be a new parent, and with it another body.
        var body = BodyOf(collider);
        if (!ReferenceEquals(body, collider.AttachedBody))
        {
            Attach(collider, body);
        }
    }

    internal void Register(Collider collider)
    {
        if (collider.World is not null)
        {
            return;
        }

        collider.World = this;
        collider.Id = _nextId++;
        collider.Slot = _colliders.Count;
        _colliders.Add(collider);
        collider.EnsureShape();
        collider.Proxy = _tree.Add(collider.WorldBox, collider);
        Attach(collider, BodyOf(collider));
        Watch(collider);
    }

    /// <summary>Puts a collider on the list checked before every query.</summary>
    internal void Watch(Collider collider)
    {
        collider.QuietSteps = 0;
        if (collider.WatchSlot < 0)
        {
            collider.WatchSlot = _watched.Count;
            _watched.Add(collider);
        }
    }

    /// <summary>Drops a collider; its trigger pairs vanish without exit events.</summary>
    internal void Unregister(Collider collider)
    {
        if (!ReferenceEquals(collider.World, this))
        {
            return;
        }

        _triggers.Forget(collider);
        Attach(collider, null);
        Unwatch(collider);
        _tree.Remove(collider.Proxy);
        int slot = collider.Slot;
        var last = _colliders[^1];
        _colliders[slot] = last;
        last.Slot = slot;
        _colliders.RemoveAt(_colliders.Count - 1);
        collider.World = null;
        collider.Slot = -1;
        collider.Proxy = -1;
    }

    private void Unwatch(Collider collider)
    {
        int slot = collider.WatchSlot;
        if (slot < 0)
        {
            return;
        }

        var last = _watched[^1];
        _watched[slot] = last;
        last.WatchSlot = slot;
        _watched.RemoveAt(_watched.Count - 1);
        collider.WatchSlot = -1;
    }

    /// <summary>
    /// Stops watching colliders without a body that have not changed for a while, and trims their
    /// leaves back to their exact boxes, since they no longer need room to move.
    /// </summary>
    private void RestQuietColliders()
    {
        for (int i = _watched.Count - 1; i >= 0; i--)
        {
            var collider = _watched[i];
            if (++collider.QuietSteps > QuietStepsBeforeRest && collider.AttachedBody is null)
            {
                Unwatch(collider);
                _tree.Fit(collider.Proxy, collider.BuiltBox);
            }
        }
    }

    internal void Register(Rigidbody body)
    {
        if (body.World is not null)
        {
            return;
        }

        body.World = this;
        _bodies.Add(body);
        _bodyByTransform.TryAdd(body.transform, body);
        ResolveAllAttachments();
    }

    internal void Unregister(Rigidbody body)
    {
        if (!ReferenceEquals(body.World, this))
        {
            return;
        }

        _bodies.Remove(body);
        body.World = null;
        if (_bodyByTransform.TryGetValue(body.transform, out var listed) && ReferenceEquals(listed, body))
        {
            _bodyByTransform.Remove(body.transform);

            // A second body on the same object (unusual) takes over. A loop: a lambda holding the body
            // would be made for every body that goes, a thrown crumb's or dart's.
            foreach (var other in _bodies)
            {
                if (ReferenceEquals(other.transform, body.transform))
                {
                    _bodyByTransform.Add(other.transform, other);
                    break;
                }
            }
        }

        ResolveAllAttachments();
    }

    private void ResolveAllAttachments()
    {
        foreach (var collider in _colliders)
        {
            var body = BodyOf(collider);
            if (!ReferenceEquals(body, collider.AttachedBody))
            {
                Attach(collider, body);
            }
        }
    }

    /// <summary>The nearest live body on the collider's object or a parent.</summary>
    private Rigidbody? BodyOf(Collider collider)
    {
        if (_bodies.Count == 0)
        {
            return null;
        }

        for (var t = collider.transform; t is not null; t = t.parent)
        {
            if (_bodyByTransform.TryGetValue(t, out var body))
            {
                return body;
            }
        }

        return null;
    }

    private static void Attach(Collider collider, Rigidbody? body)
    {
        collider.AttachedBody?.Colliders.Remove(collider);
        collider.AttachedBody = body;
        body?.Colliders.Add(collider);
    }

    private bool PrepareRay(ref Vector3 direction, float maxDistance)
    {
        float length = direction.magnitude;
        if (length < 1e-12f || float.IsNaN(length) || !(maxDistance >= 0f))
        {
            return false;
        }

        direction /= length;
        SyncWatched();
        return true;
    }

    private QueryFilter Filter(int layerMask, QueryTriggerInteraction triggers) =>
        new(layerMask, triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && queriesHitTriggers));
}
