/*
 * Moves colliders, rigid bodies and joints in and out of the Jitter2 world and keeps the lists
 * that describe them in step. Colliders enter through Attach and leave through Detach, which also
 * serve when a shape is rebuilt or a rigid body comes or goes. A collider with no registered rigid
 * body at or above its node gets a static body of its own and an entry in _statics. Joints are
 * only listed on enable; Build makes their constraints and TearDown undoes them. AddRigidbody and
 * RemoveRigidbody share _leaving as a scratch list, so neither may run inside the other.
 */
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Platform.Physics;

// Components join and leave the world from their enable and disable hooks.
public sealed partial class PhysicsWorld
{
    internal void AddCollider(Collider c)
    {
        c.Sequence = ++_nextSequence;
        // SpareShape and FormerShapes are not reset, because TakeFormer checks the owner of a
        // shape before reusing it.
        c.Shape = null;
        c.StaticBody = null;
        c.Attached = null;
        c.StaticIndex = -1;
        Attach(c);
        ColliderCount++;
    }

    /// <summary>Takes a collider out of the world; its open trigger pairs exit at the next step.</summary>
    internal void RemoveCollider(Collider c)
    {
        // A collider that RemoveRigidbody already dropped has no shape left, so its own disable
        // stops here and ColliderCount is not lowered twice.
        if (!c.IsRegistered) return;
        _triggers.Forget(c);
        // Read before Detach, which clears c.Shape; kept as the spare, it can serve again when the
        // collider is next enabled.
        var shape = c.Shape;
        Detach(c);
        c.SpareShape = shape;
        ColliderCount--;
    }

    /// <summary>New dimensions or scale: same collider, new shape; open trigger pairs stay open. After a change of
    /// dimensions the old shape is kept for a change back.</summary>
    internal void RebuildShape(Collider c, bool dimensionsChanged = false)
    {
        var old = c.Shape;
        Detach(c);
        // Done before Attach so that the old shape can be found at once: setting a size to the
        // value it already had can take the same shape back.
        if (dimensionsChanged && old != null) KeepFormer(c, old);
        Attach(c);
    }

    private static void KeepFormer(Collider c, ColliderShape shape)
    {
        var kept = c.FormerShapes ??= new List<ColliderShape>(Collider.FormerShapesKept);
        // Shapes are added at the end, so index 0 is the one retired longest ago; a ninth shape
        // pushes it out.
        if (kept.Count == Collider.FormerShapesKept) kept.RemoveAt(0);
        kept.Add(shape);
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        var node = rb.Node;
        var body = World.CreateRigidBody();
        body.Position = node.Position.ToJitter();
        body.Orientation = node.Rotation.ToJitter();
        rb.Configure(body);
        rb.SyncedVersion = node.Version;
        rb.SyncedOwnPoseVersion = node.OwnPoseVersion;
        rb.Depth = DepthOf(node);
        _collisions.Watch(body);
        // Parents before children, so writing a parent's pose after a step never moves a child already written.
        int at = _bodies.Count;
        while (at > 0 && _bodies[at - 1].Depth > rb.Depth) at--;
        // A body goes after those of equal depth: with depths 0, 1, 1, 2 a new body of depth 1
        // lands at index 3.
        _bodies.Insert(at, rb);

        var below = _leaving;
        below.Clear();
        // Colliders below that were static or moved with a body further up now belong to this one.
        // Those under a nearer registered body have another owner and are left alone.
        // OwningRigidbody only returns registered bodies, so Configure has to come first.
        rb.Object.GetComponentsInChildren(below);
        foreach (var c in below)
            if (c.IsRegistered && OwningRigidbody(c) == rb) RebuildShape(c);
        below.Clear();
        rb.RefreshMass();
    }

    /// <summary>Takes a body out; its colliders fall back to an ancestor's body or become static.</summary>
    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (!rb.IsRegistered) return;
        var colliders = _leaving;
        colliders.Clear();
        // Copied because Detach removes each collider from rb.Colliders.
        colliders.AddRange(rb.Colliders);
        // Must precede rb.Detach: Detach only takes a shape off an owner that is still registered.
        foreach (var c in colliders) Detach(c);
        var body = rb.Body!;
        rb.Detach();
        _world!.Remove(body);
        _bodies.Remove(rb);
        foreach (var c in colliders)
        {
            // The rigid body is no longer registered here, so the search for an owner passes it by
            // and climbs on.
            if (c.IsActiveAndEnabled) Attach(c);
            else
            {
                // Its object is going away with it: the collider's own disable finds it already out.
                _triggers.Forget(c);
                ColliderCount--;
            }
        }
        colliders.Clear();
    }

    internal void AddJoint(CharacterJoint joint)
    {
        joint.ResetRuntime();
        // ResetRuntime left the joint dirty and without constraints; nothing is made in Jitter2
        // yet.
        _joints.Add(joint);
    }

    internal void RemoveJoint(CharacterJoint joint)
    {
        TearDown(joint);
        _joints.Remove(joint);
    }

    private void Attach(Collider c)
    {
        var owner = OwningRigidbody(c);
        var node = c.Node;
        var scale = node.LossyScale;
        var bodyNode = owner?.Node ?? node;
        var bodyPosition = bodyNode.Position;
        var bodyRotation = bodyNode.Rotation;
        var toBody = Quat.Inverse(bodyRotation);
        // World centre, taken relative to the body and turned into its frame: an unrotated body at
        // (1, 0, 0) and a centre at (1, 2, 0) give (0, 2, 0). For a static collider the body's
        // node is its own, so the relative turn is identity.
        var offset = Vec3.Transform(node.TransformPoint(c.Center) - bodyPosition, toBody);
        var relative = toBody * node.Rotation;
        var dimensions = c.Dimensions;
        var shape = TakeFormer(c, scale, offset, relative, dimensions);
        if (shape != null)
        {
            // The neighbours were gathered during an earlier stay in the world; version -1 is also
            // what a new shape starts with.
            shape.NearbyStatics.Clear();
            shape.NearbyVersion = -1;
        }
        else
        {
            var (inner, turn) = c.CreateShape(scale);
            // The right-hand turn applies first: a capsule along X is laid from Y onto X, then
            // turned with its node.
            var rotation = Quat.Normalize(relative * turn);
            shape = new ColliderShape(c, inner, offset.ToJitter(), JMatrix.CreateFromQuaternion(rotation.ToJitter()))
            {
                BuiltScale = scale,
                BuiltOffset = offset,
                BuiltTurn = relative,
                BuiltDimensions = dimensions,
            };
        }
        // A spare that did not fit is let go here.
        c.SpareShape = null;

        if (owner != null)
        {
            // Preserve leaves the body's mass alone; RefreshMass below sees to it once the
            // collider is in the list.
            owner.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            owner.Colliders.Add(c);
            owner.RefreshMass();
            c.Attached = owner;
        }
        else
        {
            var body = World.CreateRigidBody();
            body.Position = bodyPosition.ToJitter();
            body.Orientation = bodyRotation.ToJitter();
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            body.MotionType = MotionType.Static;
            c.StaticBody = body;
            // Taken before the Add, so it is the index of the new entry; Detach relies on it.
            c.StaticIndex = _statics.Count;
            _statics.Add(new StaticEntry { Collider = c, Node = node, Version = node.Version });
            node.StaticColliders++;
            _staticsVersion++;
            c.Attached = null;
        }
        c.Shape = shape;
        c.SyncedScale = scale;
    }

    /// <summary>A shape the collider had before that was built from the same, if one is kept (and truly its own: a copy
    /// of a collider carries the original's references).</summary>
    private static ColliderShape? TakeFormer(Collider c, Vec3 scale, Vec3 offset, Quat turn, Vector4 dimensions)
    {
        if (c.SpareShape is { } spare && Fits(spare))
        {
            c.SpareShape = null;
            return spare;
        }
        if (c.FormerShapes is not { } kept) return null;
        for (int i = 0; i < kept.Count; i++)
        {
            var former = kept[i];
            if (!Fits(former)) continue;
            // Taken off the list while in use, so no later search offers a shape that is in the
            // world.
            kept.RemoveAt(i);
            return former;
        }
        return null;

        // A shape still on a body is refused. BuiltFor wants equal scale and dimensions but lets
        // the offset differ by up to 1e-5, the root of its 1e-10.
        bool Fits(ColliderShape s) => s.Owner == c && s.RigidBody == null && s.BuiltFor(scale, offset, turn, dimensions);
    }

    // Leaves Attached in place so exits still reach the rigid body's object.
    private void Detach(Collider c)
    {
        if (c.StaticBody != null)
        {
            _world!.Remove(c.StaticBody);
            int i = c.StaticIndex;
            var last = _statics[^1];
            // The last entry fills the gap, which avoids shifting the rest: removing index 1 of
            // five moves entry 4 to 1 and updates its collider's index. If the collider is itself
            // last, it is written onto itself and then removed, so its StaticIndex must be reset
            // afterwards.
            _statics[i] = last;
            last.Collider.StaticIndex = i;
            _statics.RemoveAt(_statics.Count - 1);
            c.Node.StaticColliders--;
            c.StaticBody = null;
            c.StaticIndex = -1;
            // Changing the version outdates the nearby statics that shapes have cached.
            _staticsVersion++;
        }
        else if (c.Attached is { IsRegistered: true } owner && c.Shape != null)
        {
            owner.Body!.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
            owner.Colliders.Remove(c);
            owner.RefreshMass();
        }
        c.Shape = null;
    }

    private static Rigidbody? OwningRigidbody(Collider c)
    {
        // The search starts at the collider's own node, and the nearest registered body wins.
        for (var n = c.Node; n != null; n = n.Parent)
        {
            var rb = n.Object.GetComponent<Rigidbody>();
            if (rb != null && rb.IsRegistered) return rb;
        }
        return null;
    }

    /// <summary>A node moved to another parent: bodies at or below it may sit at another depth now, and parents
    /// must stay before their children in the list the step writes back in.</summary>
    internal void NodeReparented(SceneNode node)
    {
        bool moved = false;
        foreach (var rb in _bodies)
        {
            if (!rb.Node.IsChildOf(node)) continue;
            int depth = DepthOf(rb.Node);
            if (depth == rb.Depth) continue;
            rb.Depth = depth;
            moved = true;
        }
        // Depths are all updated before any sorting, since moving entries would disturb the loop
        // over _bodies.
        if (!moved) return;
        // Stable: bodies of one depth keep the order they joined in.
        for (int i = 1; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            int at = i;
            // With depths 0, 3, 1 the 3 slides to index 2 and the 1 drops into index 1.
            for (; at > 0 && _bodies[at - 1].Depth > rb.Depth; at--) _bodies[at] = _bodies[at - 1];
            _bodies[at] = rb;
        }
    }

    private static int DepthOf(SceneNode node)
    {
        int depth = 0;
        for (var p = node.Parent; p != null; p = p.Parent) depth++;
        return depth;
    }

    private void Build(CharacterJoint joint, JBody body1, JBody body2)
    {
        var world = World;
        var node = joint.Node;
        var anchor = node.TransformPoint(joint.Anchor).ToJitter();
        var axis = node.TransformDirection(joint.Axis);
        // An axis too short to normalize would give no usable direction, so world X stands in.
        axis = axis.LengthSquared() > 1e-12f ? Vec3.Normalize(axis) : Vec3.UnitX;
        var jAxis = axis.ToJitter();

        joint.Ball = world.CreateConstraint<BallSocket>(body1, body2);
        joint.Ball.Initialize(anchor);
        joint.Ball.Softness = BallSoftness;
        joint.Cone = world.CreateConstraint<ConeLimit>(body1, body2);
        // The cone runs from 0 to the swing limit, 40 degrees by default; a negative limit counts
        // as 0.
        joint.Cone.Initialize(jAxis, AngularLimit.FromDegree(0f, MathF.Max(0f, joint.SwingLimit)));
        joint.Twist = world.CreateConstraint<TwistAngle>(body1, body2);
        joint.Twist.Initialize(jAxis, jAxis, AngularLimit.FromDegree(joint.LowTwistLimit, joint.HighTwistLimit));
        joint.BuiltBody1 = body1;
        joint.BuiltBody2 = body2;
        // Remembers what was done to the filter, so TearDown undoes just that even if
        // EnableCollision has changed since.
        joint.IgnoresPair = !joint.EnableCollision;
        if (joint.IgnoresPair) _filter.IgnorePair(body1, body2);
        joint.Dirty = false;
        _projectionOrderStale = true;
    }

    private void TearDown(CharacterJoint joint)
    {
        if (_world != null)
        {
            // Removing a body from the world takes its constraints along, so each may already be
            // invalid.
            if (joint.Ball is { IsValid: true }) _world.Remove(joint.Ball);
            if (joint.Cone is { IsValid: true }) _world.Remove(joint.Cone);
            if (joint.Twist is { IsValid: true }) _world.Remove(joint.Twist);
        }
        // The filter counts per pair, so another joint between the same bodies still keeps them
        // from colliding.
        if (joint.IgnoresPair) _filter.AllowPair(joint.BuiltBody1!, joint.BuiltBody2!);
        // A joint that was never built has no second body and leaves the projection order as it
        // was.
        if (joint.BuiltBody2 != null) _projectionOrderStale = true;
        // With these cleared, tearing down a second time changes nothing.
        joint.Ball = null;
        joint.Cone = null;
        joint.Twist = null;
        joint.BuiltBody1 = joint.BuiltBody2 = null;
        joint.IgnoresPair = false;
    }
}
