using Platform;

namespace Zarn.Helper.World;

/// <summary>Keeps its node's position inside the box between two corners, every frame, while active.</summary>
public sealed class PositionClamper : Component
{
    /// <summary>Whether it clamps; read every frame (see <see cref="Active"/>).</summary>
    public bool _active = true;
    /// <summary>Clamp the local position (true) or the world position (false).</summary>
    public bool _isLocal;
    /// <summary>The box's low corner, in the space <see cref="_isLocal"/> says; read every frame.</summary>
    public Vec3 _minPosition;
    /// <summary>The box's high corner; where a corner's value is below the low one, the low one wins. Read every frame.</summary>
    public Vec3 _maxPosition;

    /// <summary><see cref="_active"/>.</summary>
    public bool Active
    {
        get => _active;
        set => _active = value;
    }

    /// <summary>Moves the node back inside the box when it has left it.</summary>
    protected override void OnFrame()
    {
        if (!_active) return;
        var p = _isLocal ? Node.LocalPosition : Node.Position;
        var clamped = new Vec3(Clamp(p.X, _minPosition.X, _maxPosition.X), Clamp(p.Y, _minPosition.Y, _maxPosition.Y), Clamp(p.Z, _minPosition.Z, _maxPosition.Z));
        if (clamped == p) return;
        if (_isLocal) Node.LocalPosition = clamped;
        else Node.Position = clamped;
    }

    // The minimum wins when the corners are crossed, as a value below it is tested first.
    private static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
}
