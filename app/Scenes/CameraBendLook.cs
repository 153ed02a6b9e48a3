using Ornavel.Runner;
using Platform;
using Zarn.Helper.TPS;

namespace FortuneLane.Scenes;

/// <summary>
/// Turns the follow camera's rig toward the road a little ahead of the runner, so a bend stays in view:
/// the rig's yaw eases toward the heading of the path there, and the follow offset turns with it.
/// The camera itself is a child of the rig, so its own tilt and any shake stay its own. When the runner
/// is put on a new path (the next level) the rig jumps behind it at once, before that frame is drawn, so
/// no frame shows the camera sweeping in from where the last level ended.
/// </summary>
public sealed class CameraBendLook : Component
{
    /// <summary>How far ahead of the runner the camera looks for the road's heading, in world units.</summary>
    public float lookAhead = 14f;
    /// <summary>Share of the remaining turn closed per second.</summary>
    public float turnSpeed = 3f;
    public Vec3 offset;
    public OrnavelRunnerCharacter? runner;

    private TPSCamera? _follow;
    private float _yaw;
    private Platform.Paths.SplinePath? _path;

    protected override void OnCreate() => _follow = GetComponent<TPSCamera>();

    protected override void OnFrame()
    {
        if (runner?._pathSource is not { } path) return;
        var ahead = path.GetDirectionAtDistance(runner._distance + lookAhead, Platform.Paths.EndOfPathBehaviour.Stop);
        float wanted = MathF.Atan2(ahead.X, ahead.Z) * Rotation.Rad2Deg;
        bool newPath = path != _path;
        _path = path;
        float t = newPath ? 1f : Math.Clamp(turnSpeed * Time.DeltaTime, 0f, 1f);
        _yaw += DeltaAngle(_yaw, wanted) * t;
        var turn = Rotation.FromEuler(0f, _yaw, 0f);
        Node.Rotation = turn;
        var turned = Vec3.Transform(offset, turn);
        _follow?.SetOffset(turned);
        if (newPath) Node.Position = runner.Node.Position + turned;
    }

    private static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
