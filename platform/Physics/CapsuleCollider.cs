using Jitter2.Collision.Shapes;

namespace Platform.Physics;

/// <summary>A capsule along one local axis: <see cref="Height"/> is the full length, caps included.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleDirection _direction = CapsuleDirection.Y;

    /// <summary>Radius of the caps and the body in local units, scaled by the larger of the node's
    /// two cross-axis scales; may change any time.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    /// <summary>End-to-end length; below twice the radius the capsule is a sphere.</summary>
    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    /// <summary>The local axis the capsule runs along; may change any time.</summary>
    public CapsuleDirection Direction
    {
        get => _direction;
        set { _direction = value; ShapeChanged(); }
    }

    internal override Vector4 Dimensions => new(_radius, _height, (float)_direction, 0f);

    internal override (RigidBodyShape Shape, Quat Rotation) CreateShape(Vec3 scale)
    {
        var s = Vec3.Abs(scale);
        // The radius scales with the larger of the two cross axes, the length with the capsule's own axis.
        var (along, across, turn) = _direction switch
        {
            CapsuleDirection.X => (s.X, MathF.Max(s.Y, s.Z), Quat.CreateFromAxisAngle(Vec3.UnitZ, MathF.PI / 2)),
            CapsuleDirection.Z => (s.Z, MathF.Max(s.X, s.Y), Quat.CreateFromAxisAngle(Vec3.UnitX, MathF.PI / 2)),
            _ => (s.Y, MathF.Max(s.X, s.Z), Quat.Identity),
        };
        float radius = AtLeastTiny(MathF.Abs(_radius) * across);
        float cylinder = MathF.Max(0f, MathF.Abs(_height) * along - 2f * radius);
        return (new CapsuleShape(radius, AtLeastTiny(cylinder)), turn);
    }
}
