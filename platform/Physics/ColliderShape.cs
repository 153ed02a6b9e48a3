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
}
