namespace Bichopolis.Engine;

/// <summary>
/// Finds each step's overlapping trigger pairs and turns the difference from the last step into
/// enter and exit events.
/// </summary>
/// <remarks>
/// A pair counts when at least one of its colliders is a trigger and at least one moves with a
/// rigid body (kinematic or not); two colliders of the same body never pair. Only colliders with
/// a body search the tree, so the cost follows the number of bodies, not of colliders. A collider
/// that stops being live leaves its pairs silently: no exit event for a deactivated, destroyed or
/// disabled collider. Events go to the behaviours of each collider's object and, when the body
/// sits on another object, to that object's behaviours too; each gets the other collider. Exits
/// are sent before enters, so moving from one volume into a touching one ends in the new one.
/// </remarks>
internal sealed class TriggerTracker(PhysicsWorld world)
{
    private readonly List<Collider> _candidates = [];
    private readonly List<Behaviour> _receivers = [];
    private readonly List<ColliderPair> _entered = [];
    private readonly List<ColliderPair> _exited = [];
    private List<ColliderPair> _pairs = [];
    private HashSet<ColliderPair> _pairSet = [];
    private List<ColliderPair> _nextPairs = [];
    private HashSet<ColliderPair> _nextPairSet = [];

    /// <summary>The pairs overlapping as of the last step.</summary>
    internal IReadOnlyList<ColliderPair> Pairs => _pairs;

    public void Step()
    {
        FindPairs();

        _entered.Clear();
        _exited.Clear();
        foreach (var pair in _nextPairs)
        {
            if (!_pairSet.Contains(pair))
            {
                _entered.Add(pair);
            }
        }

        foreach (var pair in _pairs)
        {
            if (!_nextPairSet.Contains(pair))
            {
                _exited.Add(pair);
            }
        }

        (_pairs, _nextPairs) = (_nextPairs, _pairs);
        (_pairSet, _nextPairSet) = (_nextPairSet, _pairSet);

        foreach (var pair in _exited)
        {
            Send(pair, entered: false);
        }

        foreach (var pair in _entered)
        {
            Send(pair, entered: true);
        }
    }

    /// <summary>Drops every pair of a collider that is leaving the world, without events.</summary>
    public void Forget(Collider collider)
    {
        // A loop: lambdas holding the collider would be made for every collider switched off or destroyed.
        var kept = 0;
        for (var i = 0; i < _pairs.Count; i++)
        {
            var pair = _pairs[i];
            if (pair.Involves(collider))
            {
                _pairSet.Remove(pair);
            }
            else
            {
                _pairs[kept++] = pair;
            }
        }
        _pairs.RemoveRange(kept, _pairs.Count - kept);
    }

    private void FindPairs()
    {
        _nextPairs.Clear();
        _nextPairSet.Clear();
        var bodies = world.Bodies;
        for (int b = 0; b < bodies.Count; b++)
        {
            var body = bodies[b];
            foreach (var collider in body.Colliders)
            {
                // Every collider was synced at the start of the step and bodies after moving.
                var box = collider.BuiltBox;
                world.Candidates(box, _candidates);
                foreach (var other in _candidates)
                {
                    if (ReferenceEquals(other.AttachedBody, body) || (!collider.isTrigger && !other.isTrigger))
                    {
                        continue;
                    }

                    // A pair of two bodies' colliders is found from both sides; keep one.
                    if (other.AttachedBody is not null && other.Id < collider.Id)
                    {
                        continue;
                    }

                    if (!box.Overlaps(other.BuiltBox) || !ShapeContact.Overlaps(collider.BuiltShape, other.BuiltShape))
                    {
                        continue;
                    }

                    var pair = new ColliderPair(collider, other);
                    if (_nextPairSet.Add(pair))
                    {
                        _nextPairs.Add(pair);
                    }
                }
            }
        }
    }

    private void Send(ColliderPair pair, bool entered)
    {
        Notify(pair.First, pair.Second, entered);
        Notify(pair.Second, pair.First, entered);
    }

    private void Notify(Collider self, Collider other, bool entered)
    {
        // An earlier event of this step may have taken either collider out of the world.
        if (!ReferenceEquals(self.World, world) || !ReferenceEquals(other.World, world))
        {
            return;
        }

        _receivers.Clear();
        self.gameObject.CollectComponents(_receivers);
        var body = self.AttachedBody;
        if (body is not null && !ReferenceEquals(body.gameObject, self.gameObject))
        {
            body.gameObject.CollectComponents(_receivers);
        }

        foreach (var receiver in _receivers)
        {
            if (entered)
            {
                receiver.DispatchTriggerEnter(other);
            }
            else
            {
                receiver.DispatchTriggerExit(other);
            }
        }
    }
}
