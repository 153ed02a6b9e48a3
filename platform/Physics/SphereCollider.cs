using Jitter2.Collision.Shapes;

namespace Platform.Physics;

/// <summary>A sphere; a non-uniform scale uses its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in local units, scaled by the node's largest scale axis; may change any time.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    internal override Vector4 Dimensions => new(_radius, 0f, 0f, 0f);

    internal override (RigidBodyShape Shape, Quat Rotation) CreateShape(Vec3 scale)
    {
        // Signs are dropped, so mirrored nodes work: radius 0.5 at scale (1, -3, 2) gives 0.5 × 3
        // = 1.5.
        var s = Vec3.Abs(scale);
        float largest = MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        return (new SphereShape(AtLeastTiny(MathF.Abs(_radius) * largest)), Quat.Identity);
    }
}
