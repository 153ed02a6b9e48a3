using Platform;

namespace Zarn.Helper.TPS;

/// <summary>
/// Follow camera: keeps its offset to a target on the chosen axes, jumping or closing a share of the way
/// each frame. The offset is measured on the first frame and kept until it is set or measured again.
/// </summary>
public class TPSCamera : LocalSingleton<TPSCamera>
{
    /// <summary>Closes <see cref="_smoothSpeed"/> of the way per second instead of jumping; read every frame.</summary>
    public bool _smooth;
    /// <summary>Share of the remaining way closed per second when smoothing.</summary>
    public float _smoothSpeed;
    /// <summary>Follows the target along x; read every frame.</summary>
    public bool _followX;
    /// <summary>Follows the target along y; read every frame.</summary>
    public bool _followY;
    /// <summary>Follows the target along z; read every frame.</summary>
    public bool _followZ;
    /// <summary>The node followed (see <see cref="SetTarget"/>); none leaves
    /// the camera where it is. May change any time.</summary>
    public SceneNode? _target;
    /// <summary>Camera position minus target position, in world units: measured on the first frame, then kept until
    /// set (<see cref="SetOffset"/>, <see cref="UpdateOffset"/>).</summary>
    public Vec3 _offset;
    /// <summary>While off the camera stays where it is (see <see cref="SetActive"/>); read every frame.</summary>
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

    /// <summary>Measures the offset from where camera and target stand.</summary>
    protected override void OnFirstFrame() => UpdateOffset();

    /// <summary>Moves toward the target plus the offset on the followed axes.</summary>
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
