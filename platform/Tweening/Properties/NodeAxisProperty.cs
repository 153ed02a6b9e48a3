namespace Platform.Tweening;

/// <summary>One axis of a node's world or local position; the other axes stay free for other code and tweens.</summary>
internal sealed class NodeAxisProperty : LinearTweenProperty
{
    public static readonly NodeAxisProperty WorldX = new(0, local: false);
    public static readonly NodeAxisProperty WorldY = new(1, local: false);
    public static readonly NodeAxisProperty WorldZ = new(2, local: false);
    public static readonly NodeAxisProperty LocalX = new(0, local: true);
    public static readonly NodeAxisProperty LocalY = new(1, local: true);
    public static readonly NodeAxisProperty LocalZ = new(2, local: true);

    private readonly int _axis;
    private readonly bool _local;

    private NodeAxisProperty(int axis, bool local)
    {
        _axis = axis;
        _local = local;
    }

    public override Vector4 Read(TweenSlot tween)
    {
        var node = (SceneNode)tween.Subject;
        return new Vector4((_local ? node.LocalPosition : node.Position)[_axis], 0f, 0f, 0f);
    }

    public override void Write(TweenSlot tween, object subject, Vector4 value)
    {
        var node = (SceneNode)subject;
        // The other axes are read at the moment of the write, so moves made since the last frame stay.
        var position = _local ? node.LocalPosition : node.Position;
        position[_axis] = value.X;
        if (_local) node.LocalPosition = position;
        else node.Position = position;
    }
}
