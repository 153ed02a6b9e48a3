namespace Platform.Animation;

/// <summary>
/// What a clip writes a pose through: local rotations and positions of named bones, blended by the weight
/// of the state that plays the clip. Names the rig does not have are ignored.
/// </summary>
public readonly struct ClipPose
{
    private readonly Rig _rig;
    private readonly float _weight;

    internal ClipPose(Rig rig, float weight)
    {
        _rig = rig;
        _weight = weight;
    }

    /// <summary>The rig being posed.</summary>
    public Rig Rig => _rig;

    /// <summary>The bone's rest rotation turned further by Euler angles in degrees about its own axes.</summary>
    public void RotateFromRest(string bone, Vec3 eulerDegrees)
    {
        int i = _rig.IndexOf(bone);
        if (i >= 0) _rig.AddRotation(i, _rig.GetRestRotation(i) * Rotation.FromEuler(eulerDegrees), _weight);
    }

    /// <summary>Writes a bone's local position (in its parent's space) at this
    /// pose's weight; an unknown bone name is ignored.</summary>
    public void SetPosition(string bone, Vec3 localPosition)
    {
        int i = _rig.IndexOf(bone);
        if (i >= 0) _rig.AddPosition(i, localPosition, _weight);
    }

    /// <summary>The bone's rest position moved by <paramref name="offset"/> in its parent's space.</summary>
    public void MoveFromRest(string bone, Vec3 offset)
    {
        int i = _rig.IndexOf(bone);
        if (i >= 0) _rig.AddPosition(i, _rig.GetRestPosition(i) + offset, _weight);
    }
}
