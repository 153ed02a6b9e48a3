using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>A collider's shape as Jitter2 holds it: offset into its body's frame, and pointing back at the collider
/// so filters and queries need no table look-up.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape shape, JVector offset, JMatrix rotation)
        : base(shape, offset, rotation) => Owner = owner;

    public Collider Owner { get; }

    /// <summary>What the shape was built for: the node's lossy scale, its offset and turn in the body's frame (before
    /// the collider's own turn), and the collider's dimensions.</summary>
    public Vec3 BuiltScale, BuiltOffset;
    public Quat BuiltTurn;
    public Vector4 BuiltDimensions;

    // The offset and turn are worked out from world poses, so a body that has moved meanwhile gives them back
    // a rounding away from before; within that they are the same.
    public bool BuiltFor(Vec3 scale, Vec3 offset, Quat turn, Vector4 dimensions) =>
        BuiltScale == scale && BuiltDimensions == dimensions
        && Vec3.DistanceSquared(BuiltOffset, offset) <= 1e-10f && MathF.Abs(Quat.Dot(BuiltTurn, turn)) >= 1f - 1e-7f;

    /// <summary>For a solid shape on a moving body: the static shapes found near it, the box they were
    /// looked for in, and the version of the static set they were looked for under.</summary>
    public readonly List<ColliderShape> NearbyStatics = new();
    public JBoundingBox NearbyBox;
    public int NearbyVersion = -1;
}
