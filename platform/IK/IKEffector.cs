namespace Platform.IK;

/// <summary>One end of a full-body solver: a bone pulled toward a target node by a position and a rotation weight (each 0 to 1).</summary>
[Serializable]
public sealed class IKEffector
{
    public SceneNode? Bone;
    public SceneNode? Target;
    public float PositionWeight;
    public float RotationWeight;
}
