using Platform;

/// <summary>Pins its node's rotation to fixed Euler angles, every frame, whatever its parent does.</summary>
public sealed class RotationFreezer : Component
{
    /// <summary>Euler angles in degrees.</summary>
    public Vec3 _targetRotation;
    /// <summary>Set the world angles (true) or the local angles (false).</summary>
    public bool _worldSpace;

    /// <summary>Writes the pinned rotation.</summary>
    protected override void OnFrame()
    {
        if (_worldSpace) Node.EulerAngles = _targetRotation;
        else Node.LocalEulerAngles = _targetRotation;
    }
}
