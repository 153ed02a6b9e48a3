using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>
/// Trigger contacts, found by our own pass after each world step: Jitter2 never pairs two non-dynamic bodies,
/// and our kinematic runner meets static track triggers. Every shape of a moving body is tested against the
/// tree; the overlapping pairs are diffed with the last step's to raise enter, stay and exit, in pair order.
/// A solid moving shape can only meet triggers, and those that are moving find it themselves; for the static
/// ones it keeps what one tree query around it found, and asks again only once it leaves that box or the
/// static set changes.
/// </summary>
internal sealed class TriggerTracker
{
    /// <summary>How far past its own box a solid shape gathers static shapes: the gathering serves while it moves less.</summary>
    private const float StaticReach = 1f;

    private readonly LayerCollisionMatrix _layers;
    // The working lists of a step start with room for a busy stretch of track, so that a step in play never grows them.
    private readonly List<IDynamicTreeProxy> _candidates = new(PhysicsWorld.StepListRoom);
    private readonly List<TriggerEvent> _events = new(PhysicsWorld.StepListRoom);
    private readonly List<TriggerEvent> _pendingExits = new(PhysicsWorld.StepListRoom);
    // A cached Comparison: sorting through an IComparer allocates a delegate on every call.
    private static readonly Comparison<TriggerPair> Order = static (x, y) => TriggerPair.Compare(x, y);
    private List<TriggerPair> _open = new(PhysicsWorld.StepListRoom);
    private List<TriggerPair> _found = new(PhysicsWorld.StepListRoom);

    public TriggerTracker(LayerCollisionMatrix layers) => _layers = layers;

    /// <summary>Pairs overlapping after the last step.</summary>
    public IReadOnlyList<TriggerPair> Open => _open;

    /// <summary>Finds this step's overlaps and queues their events; nothing is called yet.</summary>
    /// <param name="world">The world just stepped.</param>
    /// <param name="bodies">The moving bodies, whose shapes are tested against triggers and static triggers.</param>
    /// <param name="staticsVersion">Changes whenever a static collider is added, removed or moved.</param>
    public void Detect(World world, List<Rigidbody> bodies, int staticsVersion)
    {
        _found.Clear();
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i].Body!;
            var shapes = body.Shapes;
            for (int s = 0; s < shapes.Count; s++)
                if (shapes[s] is ColliderShape shape)
                {
                    if (shape.Owner.IsTrigger) FindOverlaps(world, shape);
                    else FindStaticTriggers(world, shape, staticsVersion);
                }
        }
        _found.Sort(Order);
        RemoveDuplicates(_found);
        QueueEvents();
        (_open, _found) = (_found, _open);
    }

    /// <summary>Calls the queued callbacks: exits of removed colliders first, then this step's pairs in order.</summary>
    public void Dispatch()
    {
        // Callbacks may remove colliders, which queues more exits; those wait for the next step.
        int count = _events.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _events[i];
            ContactMessages.Trigger(e.Phase, e.Pair.A, e.Pair.B);
            ContactMessages.Trigger(e.Phase, e.Pair.B, e.Pair.A);
        }
        _events.Clear();
    }

    /// <summary>Closes every open pair of a collider leaving the world; the exits go out with the next step's callbacks.</summary>
    public void Forget(Collider collider)
    {
        int w = 0;
        for (int r = 0; r < _open.Count; r++)
        {
            var pair = _open[r];
            if (pair.Involves(collider)) _pendingExits.Add(new TriggerEvent(TriggerPhase.Exit, pair));
            else _open[w++] = pair;
        }
        _open.RemoveRange(w, _open.Count - w);
    }

    private void FindOverlaps(World world, ColliderShape shape)
    {
        var self = shape.Owner;
        var body = shape.RigidBody;
        var box = shape.WorldBoundingBox;
        _candidates.Clear();
        world.DynamicTree.Query(_candidates, box);
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not ColliderShape other || other.RigidBody == body) continue;
            var otherCollider = other.Owner;
            if (!self.IsTrigger && !otherCollider.IsTrigger) continue;
            if (!_layers.Touch(self.Object.Layer, otherCollider.Object.Layer)) continue;
            var otherBody = other.RigidBody;
            JQuaternion orientationA = body.Orientation, orientationB = otherBody.Orientation;
            JVector positionA = body.Position, positionB = otherBody.Position;
            if (NarrowPhase.Overlap(shape, other, orientationA, orientationB, positionA, positionB))
                _found.Add(new TriggerPair(self, otherCollider));
        }
    }

    private void FindStaticTriggers(World world, ColliderShape shape, int staticsVersion)
    {
        var box = shape.WorldBoundingBox;
        var nearby = shape.NearbyStatics;
        if (shape.NearbyVersion != staticsVersion || !Encloses(shape.NearbyBox, box))
        {
            var reach = new JBoundingBox(box.Min - new JVector(StaticReach), box.Max + new JVector(StaticReach));
            _candidates.Clear();
            world.DynamicTree.Query(_candidates, reach);
            nearby.Clear();
            for (int i = 0; i < _candidates.Count; i++)
                if (_candidates[i] is ColliderShape other && other.RigidBody == other.Owner.StaticBody) nearby.Add(other);
            shape.NearbyBox = reach;
            shape.NearbyVersion = staticsVersion;
        }
        var self = shape.Owner;
        var body = shape.RigidBody;
        for (int i = 0; i < nearby.Count; i++)
        {
            var other = nearby[i];
            var otherCollider = other.Owner;
            if (!otherCollider.IsTrigger || !Overlaps(box, other.WorldBoundingBox)) continue;
            if (!_layers.Touch(self.Object.Layer, otherCollider.Object.Layer)) continue;
            var otherBody = other.RigidBody;
            JQuaternion orientationA = body.Orientation, orientationB = otherBody.Orientation;
            JVector positionA = body.Position, positionB = otherBody.Position;
            if (NarrowPhase.Overlap(shape, other, orientationA, orientationB, positionA, positionB))
                _found.Add(new TriggerPair(self, otherCollider));
        }
    }

    private static bool Encloses(in JBoundingBox outer, in JBoundingBox inner) =>
        inner.Min.X >= outer.Min.X && inner.Min.Y >= outer.Min.Y && inner.Min.Z >= outer.Min.Z
        && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y && inner.Max.Z <= outer.Max.Z;

    private static bool Overlaps(in JBoundingBox a, in JBoundingBox b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y
        && a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;

    // Two moving bodies find each other from both sides.
    private static void RemoveDuplicates(List<TriggerPair> pairs)
    {
        if (pairs.Count < 2) return;
        int w = 1;
        for (int r = 1; r < pairs.Count; r++)
            if (TriggerPair.Compare(pairs[r], pairs[w - 1]) != 0) pairs[w++] = pairs[r];
        pairs.RemoveRange(w, pairs.Count - w);
    }

    private void QueueEvents()
    {
        _events.AddRange(_pendingExits);
        _pendingExits.Clear();
        int o = 0, f = 0;
        while (o < _open.Count || f < _found.Count)
        {
            int order = o == _open.Count ? 1 : f == _found.Count ? -1 : TriggerPair.Compare(_open[o], _found[f]);
            if (order < 0) _events.Add(new TriggerEvent(TriggerPhase.Exit, _open[o++]));
            else if (order > 0) _events.Add(new TriggerEvent(TriggerPhase.Enter, _found[f++]));
            else
            {
                _events.Add(new TriggerEvent(TriggerPhase.Stay, _found[f++]));
                o++;
            }
        }
    }

    private readonly record struct TriggerEvent(TriggerPhase Phase, TriggerPair Pair);
}
