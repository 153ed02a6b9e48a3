using Jitter2.Collision.Shapes;

namespace Platform.Physics;

/// <summary>An axis-aligned box in the node's frame.</summary>
public sealed class BoxCollider : Collider
{
    private Vec3 _size = Vec3.One;

    /// <summary>Full edge lengths in the node's local space.</summary>
    public Vec3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    /// <summary>Sets <see cref="Size"/> and <see cref="Collider.Center"/> together, with one new shape for both.</summary>
    public void SetBox(Vec3 size, Vec3 center)
    {
        _size = size;
        SetCenterQuietly(center);
        ShapeChanged();
    }

    internal override Vector4 Dimensions => new(_size, 0f);

    internal override (RigidBodyShape Shape, Quat Rotation) CreateShape(Vec3 scale)
    {
        var s = Vec3.Abs(_size * scale);
        return (new BoxShape(AtLeastTiny(s.X), AtLeastTiny(s.Y), AtLeastTiny(s.Z)), Quat.Identity);
    }
}
