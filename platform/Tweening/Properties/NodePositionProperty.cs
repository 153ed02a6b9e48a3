namespace Platform.Tweening;

/// <summary>A node's world or local position.</summary>
internal sealed class NodePositionProperty : TweenProperty
{
    public static readonly NodePositionProperty World = new(local: false);
    public static readonly NodePositionProperty Local = new(local: true);

    private readonly bool _local;

    private NodePositionProperty(bool local) => _local = local;

    public override Vector4 Read(TweenSlot tween)
    {
        var node = (SceneNode)tween.Subject;
        return ToVector(_local ? node.LocalPosition : node.Position);
    }

    public override void Apply(TweenSlot tween, float eased, float turns, float along)
    {
        var node = (SceneNode)tween.Subject;
        var position = Linear3(tween, eased, turns);
        if (_local) node.LocalPosition = position;
        else node.Position = position;
    }
}
