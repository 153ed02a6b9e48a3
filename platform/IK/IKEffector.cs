namespace Platform.IK;

/// <summary>One end of a full-body solver: a bone pulled toward a target node by a position and a rotation weight (each 0 to 1).</summary>
[Serializable]
public sealed class IKEffector
{
    /// <summary>The bone moved; nothing is solved while it is null.</summary>
    public SceneNode? Bone;
    /// <summary>Where the bone is pulled; the pose is left as animated while it is null.</summary>
    public SceneNode? Target;
    /// <summary>How far the bone reaches the target's position, 0 to 1 (clamped); read every frame.</summary>
    public float PositionWeight;
    /// <summary>How far the bone takes the target's rotation, 0 to 1 (clamped); read every frame.</summary>
    public float RotationWeight;
}
