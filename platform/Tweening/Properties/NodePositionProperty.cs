/*
 * Carries a node's position into a vector and back, with one flag, fixed at construction, making
 * both directions use the same space, local or world.
 */
namespace Platform.Tweening;

/// <summary>A node's world or local position.</summary>
internal sealed class NodePositionProperty : LinearTweenProperty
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

    /// <summary>
    /// Writes to the subject passed in, where Read takes the slot's own; either must be a SceneNode
    /// or the cast throws.
    /// </summary>
    public override void Write(TweenSlot tween, object subject, Vector4 value)
    {
        var node = (SceneNode)subject;
        if (_local) node.LocalPosition = AsVec3(value);
        else node.Position = AsVec3(value);
    }
}
