using Platform;

namespace Zarn.Helper.TPS;

/// <summary>
/// Follow camera: keeps its offset to a target on the chosen axes, jumping or closing a share of the way
/// each frame. The offset is measured on the first frame and kept until it is set or measured again.
/// </summary>
public class TPSCamera : LocalSingleton<TPSCamera>
{
    public bool _smooth;
    /// <summary>Share of the remaining way closed per second when smoothing.</summary>
    public float _smoothSpeed;
    public bool _followX;
    public bool _followY;
    public bool _followZ;
    public SceneNode? _target;
    public Vec3 _offset;
    public bool _active = true;

    /// <summary>Follows another node; the offset stays as it is.</summary>
    public void SetTarget(SceneNode target) => _target = target;

    /// <summary>The node followed; null while there is none.</summary>
    public SceneNode? GetTarget() => _target;

    /// <summary>Camera position minus target position, world units.</summary>
    public void SetOffset(Vec3 offset) => _offset = offset;

    /// <summary>Takes the offset from where the camera and the target stand now.</summary>
    public void UpdateOffset()
    {
        if (_target != null) _offset = Node.Position - _target.Position;
    }

    /// <summary>While inactive the camera stays where it is.</summary>
    public void SetActive(bool active) => _active = active;

    protected override void OnFirstFrame() => UpdateOffset();

    protected override void OnFrame()
    {
        if (!_active || _target == null) return;
        var current = Node.Position;
        var target = _target.Position;
        var wanted = new Vec3(
            _followX ? target.X + _offset.X : current.X,
            _followY ? target.Y + _offset.Y : current.Y,
            _followZ ? target.Z + _offset.Z : current.Z);
        if (!_smooth)
        {
            Node.Position = wanted;
            return;
        }
        float t = Math.Clamp(_smoothSpeed * Time.DeltaTime, 0f, 1f);
        Node.Position = current + (wanted - current) * t;
    }
}
