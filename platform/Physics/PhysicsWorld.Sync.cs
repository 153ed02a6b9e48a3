using System.Runtime.InteropServices;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Platform.Physics;

// Keeping bodies and nodes in step around each world step.
public sealed partial class PhysicsWorld
{
    private void SyncBeforeStep(float dt)
    {
        SyncStatics(dt);
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body!;
            if (rb.Node.Version != rb.SyncedVersion)
            {
                if (IsCarriedByParentBody(rb)) StayOnBody(rb);
                else NodeMoved(rb);
            }
            if (rb.IsKinematic) DriveKinematic(rb, dt);
            else
            {
                if (rb.PendingForce != Vec3.Zero)
                {
                    body.ApplyImpulse((rb.PendingForce * dt).ToJitter());
                    rb.PendingForce = Vec3.Zero;
                }
            }
            rb.StepStartVelocity = body.Velocity.ToVec3();
        }
        RebuildQueued();
        SyncJoints();
        // A body put somewhere carries its chain along whole: left to the solve, the gap would fling it.
        if (_bodyPlaced) ProjectJoints(closeGap: true);
        _bodyPlaced = false;
        _world!.SubstepCount = _joints.Count > 0 ? Math.Max(_substeps, _jointSubsteps) : _substeps;
    }

    private void SyncAfterStep()
    {
        ProjectJoints(closeGap: false);
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body!;
            if (!rb.IsKinematic && (body.IsActive || rb.Node.Version != rb.SyncedVersion))
                rb.Node.SetPositionAndRotation(body.Position.ToVec3(), body.Orientation.ToQuat());
            rb.SyncedVersion = rb.Node.Version;
            rb.SyncedOwnPoseVersion = rb.Node.OwnPoseVersion;
        }
    }

    /// <summary>
    /// A jointed dynamic body moved only because its parent's node did, and that parent is a body too: the joints
    /// carry the motion (a rope under a moving head swings instead of moving as one piece). A body no joint holds
    /// goes with its parent, as a crate on a moving platform.
    /// </summary>
    private static bool IsCarriedByParentBody(Rigidbody rb) =>
        !rb.IsKinematic && rb.Body!.Constraints.Count > 0 && rb.Node.OwnPoseVersion == rb.SyncedOwnPoseVersion &&
        rb.Node.Parent?.Object.GetComponent<Rigidbody>() is { IsRegistered: true };

    private static void StayOnBody(Rigidbody rb)
    {
        var body = rb.Body!;
        // An awake body is written back after the step, which the stale version asks for even if it falls asleep.
        if (body.IsActive) return;
        rb.Node.SetPositionAndRotation(body.Position.ToVec3(), body.Orientation.ToQuat());
        rb.SyncedVersion = rb.Node.Version;
        rb.SyncedOwnPoseVersion = rb.Node.OwnPoseVersion;
    }


    /// <summary>Called by a node that places static colliders whenever its world pose changes.</summary>
    internal void StaticNodeMoved(SceneNode node)
    {
        if (node.StaticMoveQueued) return;
        node.StaticMoveQueued = true;
        _movedStaticNodes.Add(node);
    }

    /// <summary>Static colliders follow nodes that moved since they were last placed: only the nodes that said
    /// so are looked at, in the order of the static list, as a scan of the whole list would meet them.
    /// A moving static body is driven there by velocity, as a kinematic one: Jitter2 then keeps its place in
    /// the broad phase while it moves a little, where placing it would take it out and put it back each step.
    /// Without <paramref name="dt"/> (a query between steps, which must see them where they are now) they are
    /// placed, but only those on a layer of <paramref name="layerMask"/>: the query sees no other, and the rest
    /// wait to be driven at the next step.</summary>
    private void SyncStatics(float? dt = null, int layerMask = ~0)
    {
        int waiting = 0;
        for (int m = 0; m < _movedStaticNodes.Count; m++)
        {
            var moved = _movedStaticNodes[m];
            if ((layerMask & (1 << moved.Object.Layer)) == 0)
            {
                _movedStaticNodes[waiting++] = moved;
                continue;
            }
            moved.StaticMoveQueued = false;
            var components = moved.Object.Components;
            for (int k = 0; k < components.Count; k++)
                if (components[k] is Collider { StaticBody: not null } c && c.Node == moved) _movedStatics.Add(c.StaticIndex);
        }
        _movedStaticNodes.RemoveRange(waiting, _movedStaticNodes.Count - waiting);
        _movedStatics.Sort();
        // Placed or driven again below; the rest stand still from now on.
        StopDrivenStatics();
        var statics = CollectionsMarshal.AsSpan(_statics);
        foreach (int i in _movedStatics)
        {
            ref var entry = ref statics[i];
            var node = entry.Node;
            if (node.Version == entry.Version) continue;
            var c = entry.Collider;
            if (node.LossyScale != c.SyncedScale)
            {
                _rebuild.Add(c);
                continue;
            }
            var body = c.StaticBody!;
            if (dt is { } step)
            {
                if (body.MotionType == MotionType.Static) body.MotionType = MotionType.Kinematic;
                Drive(body, node.Position, node.Rotation, step);
                _drivenStatics.Add(c);
            }
            else
            {
                body.Position = node.Position.ToJitter();
                body.Orientation = node.Rotation.ToJitter();
            }
            entry.Version = node.Version;
            _staticsVersion++;
        }
        _movedStatics.Clear();
        RebuildQueued();
    }

    /// <summary>Static bodies driven last step stop where they are; those that move again are driven anew.</summary>
    private void StopDrivenStatics()
    {
        foreach (var c in _drivenStatics)
        {
            if (c.StaticBody is not { MotionType: MotionType.Kinematic } body) continue;
            body.Velocity = default;
            body.AngularVelocity = default;
        }
        _drivenStatics.Clear();
    }

    private void RebuildQueued()
    {
        if (_rebuild.Count == 0) return;
        foreach (var c in _rebuild) RebuildShape(c);
        _rebuild.Clear();
    }

    /// <summary>A dynamic body whose node was moved from outside jumps to it; a changed scale reshapes the colliders.</summary>
    private void NodeMoved(Rigidbody rb)
    {
        var node = rb.Node;
        if (!rb.IsKinematic)
        {
            var body = rb.Body!;
            body.Position = node.Position.ToJitter();
            body.Orientation = node.Rotation.ToJitter();
            body.SetActivationState(true);
            _bodyPlaced = true;
        }
        rb.SyncedVersion = node.Version;
        rb.SyncedOwnPoseVersion = node.OwnPoseVersion;
        foreach (var c in rb.Colliders)
            if (c.Node.LossyScale != c.SyncedScale) _rebuild.Add(c);
    }

    /// <summary>Sets the velocities that carry a kinematic body onto its node's pose by the end of the step.</summary>
    private void DriveKinematic(Rigidbody rb, float dt)
    {
        if (Drive(rb.Body!, rb.Node.Position, rb.Node.Rotation, dt)) _bodyPlaced = true;
    }

    /// <summary>Sets the velocities that carry a non-dynamic body onto a pose by the end of the step; true when
    /// the pose was too far to travel and the body was put there instead.</summary>
    private static bool Drive(JBody body, Vec3 target, Quat targetRotation, float dt)
    {
        var position = body.Position.ToVec3();
        if (Vec3.DistanceSquared(target, position) > KinematicTeleportDistance * KinematicTeleportDistance)
        {
            // A reset, not a motion: sweeping through the level at that speed would fling whatever it touches.
            body.Position = target.ToJitter();
            body.Orientation = targetRotation.ToJitter();
            body.Velocity = default;
            body.AngularVelocity = default;
            return true;
        }
        body.Velocity = ((target - position) / dt).ToJitter();
        var delta = targetRotation * Quat.Conjugate(body.Orientation.ToQuat());
        if (delta.W < 0f) delta = Quat.Negate(delta);
        var axis = new Vec3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        body.AngularVelocity = sinHalf < 1e-7f
            ? default
            : (axis / sinHalf * (2f * MathF.Atan2(sinHalf, delta.W) / dt)).ToJitter();
        return false;
    }

    private void SyncJoints()
    {
        for (int i = 0; i < _joints.Count; i++)
        {
            var joint = _joints[i];
            var own = joint.Object.GetComponent<Rigidbody>();
            var body2 = own is { IsRegistered: true } ? own.Body : null;
            var connected = joint.ConnectedBody;
            var body1 = connected == null ? _world!.NullBody : connected.IsRegistered ? connected.Body : null;
            if (body1 == null || body2 == null || body1 == body2)
            {
                if (joint.BuiltBody2 != null) TearDown(joint);
                continue;
            }
            if (!joint.Dirty && joint.IsBuilt && joint.BuiltBody1 == body1 && joint.BuiltBody2 == body2) continue;
            TearDown(joint);
            Build(joint, body1, body2);
        }
    }

    /// <summary>Pulls a jointed body back toward its pivot when the soft solve, or a body put far away, left the two
    /// more than the projection distance apart: to that distance, or with <paramref name="closeGap"/> onto the pivot.
    /// Joints nearer the fixed end of a chain go first, so one pass carries a whole chain after a jump of its head.</summary>
    private void ProjectJoints(bool closeGap)
    {
        if (_projectionOrderStale) OrderProjection();
        for (int i = 0; i < _projectionOrder.Count; i++)
        {
            var joint = _projectionOrder[i];
            if (!joint.EnableProjection || !joint.IsBuilt) continue;
            var body = joint.BuiltBody2!;
            if (body.MotionType != MotionType.Dynamic) continue;
            var gap = joint.Ball!.Anchor1.ToVec3() - joint.Ball.Anchor2.ToVec3();
            float length = gap.Length();
            if (length <= joint.ProjectionDistance) continue;
            float pull = closeGap ? 1f : (length - joint.ProjectionDistance) / length;
            body.Position = (body.Position.ToVec3() + gap * pull).ToJitter();
            body.SetActivationState(true);
        }
    }

    private void OrderProjection()
    {
        _projectionOrderStale = false;
        _holderOf.Clear();
        _projectionOrder.Clear();
        foreach (var joint in _joints)
        {
            if (!joint.IsBuilt) continue;
            _holderOf[joint.BuiltBody2!] = joint;
            _projectionOrder.Add(joint);
        }
        foreach (var joint in _projectionOrder)
        {
            // Hops up to a body no joint holds; the cap ends a ring of joints.
            int depth = 0;
            for (var body = joint.BuiltBody1!; depth < _projectionOrder.Count && _holderOf.TryGetValue(body, out var above); body = above.BuiltBody1!)
                depth++;
            joint.ProjectionDepth = depth;
        }
        _projectionOrder.Sort(static (a, b) => a.ProjectionDepth.CompareTo(b.ProjectionDepth));
        _holderOf.Clear();
    }
}
