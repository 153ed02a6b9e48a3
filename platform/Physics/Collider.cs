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

    /// <summary>Sets the centre without a new shape, for a subclass that makes one for several changes at once.</summary>
    private protected void SetCenterQuietly(Vec3 center) => _center = center;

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
    // Shapes this collider had before, for when it comes back to what one was built from: the one taken out with
    // the collider (a zone switched off and on in play), and a few left by changes of its dimensions (a body that
    // takes the size of each look in turn), made on the first such change.
    internal ColliderShape? SpareShape;
    internal List<ColliderShape>? FormerShapes;
    internal const int FormerShapesKept = 8;

    /// <summary>What the shape is built from besides the node's scale: the dimensions of the kind of collider.</summary>
    internal abstract Vector4 Dimensions { get; }

    internal bool IsRegistered => Shape != null && Shape.Owner == this;

    /// <summary>The shape sized for a node of lossy scale <paramref name="scale"/>, and its turn in the node's frame.</summary>
    internal abstract (RigidBodyShape Shape, Quat Rotation) CreateShape(Vec3 scale);

    /// <summary>Rebuilds the shape after a change of its dimensions.</summary>
    protected void ShapeChanged()
    {
        if (IsRegistered) Engine.Physics.RebuildShape(this, dimensionsChanged: true);
    }

    /// <inheritdoc/>
    protected sealed override void OnEnable() => Engine.Physics.AddCollider(this);
    /// <inheritdoc/>
    protected sealed override void OnDisable() => Engine.Physics.RemoveCollider(this);

    // Jitter2 rejects degenerate shapes; a zero-sized collider still exists as a tiny one.
    internal static float AtLeastTiny(float v) => MathF.Max(v, 1e-4f);
}
