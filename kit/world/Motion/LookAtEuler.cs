using Platform;
using Platform.Rendering;

namespace Zarn.Helper.World;

/// <summary>A billboard: every frame it faces along the line from the main camera through it, keeping its own roll (z angle).</summary>
public sealed class LookAtEuler : Component
{
    /// <summary>Replaced on the first frame by the main camera's node.</summary>
    public SceneNode? _target;

    // Straight above or below, the look has no heading, and the z angle read back from it is lost to the y angle;
    // so the roll written last is kept while nothing else has turned the node.
    [RunState] private float _roll;
    [RunState] private Quat _written;
    [RunState] private bool _hasWritten;

    /// <summary>Takes the main camera's node as the target.</summary>
    protected override void OnFirstFrame() => _target = Camera.Main(Engine)?.Node;

    /// <summary>Faces along the line from the target through the node, keeping the roll.</summary>
    protected override void OnFrame()
    {
        if (_target == null || _target.Object.IsDestroyed) return;
        var away = Node.Position - _target.Position;
        if (away.LengthSquared() < 1e-12f) return;
        var look = Rotation.ToEuler(Rotation.LookRotation(away, WorldAxes.Up));
        float roll = _hasWritten && Node.Rotation == _written ? _roll : Node.EulerAngles.Z;
        Node.EulerAngles = new Vec3(look.X, look.Y, roll);
        _roll = roll;
        _written = Node.Rotation;
        _hasWritten = true;
    }
}
