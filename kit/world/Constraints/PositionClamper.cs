using Platform;

namespace Zarn.Helper.World;

/// <summary>Keeps its node's position inside the box between two corners, every frame, while active.</summary>
public sealed class PositionClamper : Component
{
    public bool _active = true;
    /// <summary>Clamp the local position (true) or the world position (false).</summary>
    public bool _isLocal;
    public Vec3 _minPosition;
    public Vec3 _maxPosition;

    public bool Active
    {
        get => _active;
        set => _active = value;
    }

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
