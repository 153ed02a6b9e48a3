using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Platform.Physics;

/// <summary>
/// Base of the box, sphere and capsule colliders. A collider joins the physics world while its component
/// is enabled on an active object and leaves it otherwise; it moves with the nearest enabled
/// <see cref="Rigidbody"/> on its object or above it, or, without one, is static and follows its node.
/// Shapes are scaled by the node's lossy scale.
/// </summary>
public abstract class Collider : Component
{
    private Vec3 _center;

    /// <summary>A trigger reports overlaps (enter, stay, exit) and never pushes or is pushed.</summary>
    public bool IsTrigger;

    /// <summary>Centre of the shape in the node's local space (scaled with the node).</summary>
    public Vec3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>The rigid body this collider moves with; null for a static collider or one outside the world.</summary>
    public Rigidbody? AttachedRigidbody => IsRegistered ? Attached : null;

    // Runtime state owned by PhysicsWorld. A copied component carries the original's values, so
    // registration always overwrites them and ownership is checked through the shape's owner.
    internal ColliderShape? Shape;
    internal JBody? StaticBody;
    internal Rigidbody? Attached;
    internal int Sequence;
    internal int StaticIndex = -1;
    internal Vec3 SyncedScale;
    // Colliders this one never touches (PhysicsWorld.IgnoreCollision); a setting, kept across disable and enable.
    internal List<Collider>? IgnoredColliders;
    // The shape last taken out with the collider, for its return (a zone switched off and on in play) while
    // nothing it was built from has changed; the version counts changes of the dimensions.
    internal ColliderShape? SpareShape;
    internal int ShapeVersion;

    internal bool IsRegistered => Shape != null && Shape.Owner == this;

    /// <summary>The shape sized for a node of lossy scale <paramref name="scale"/>, and its turn in the node's frame.</summary>
    internal abstract (RigidBodyShape Shape, Quat Rotation) CreateShape(Vec3 scale);

    /// <summary>Rebuilds the shape after a change of its dimensions.</summary>
    protected void ShapeChanged()
    {
        ShapeVersion++;
        SpareShape = null;
        if (IsRegistered) Engine.Physics.RebuildShape(this);
    }

    /// <inheritdoc/>
    protected sealed override void OnEnable() => Engine.Physics.AddCollider(this);
    /// <inheritdoc/>
    protected sealed override void OnDisable() => Engine.Physics.RemoveCollider(this);

    // Jitter2 rejects degenerate shapes; a zero-sized collider still exists as a tiny one.
    internal static float AtLeastTiny(float v) => MathF.Max(v, 1e-4f);
}
