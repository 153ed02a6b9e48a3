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

    /// <summary>For a solid shape on a moving body: the static shapes found near it, the box they were
    /// looked for in, and the version of the static set they were looked for under.</summary>
    public readonly List<ColliderShape> NearbyStatics = new();
    public JBoundingBox NearbyBox;
    public int NearbyVersion = -1;
}
