/*
 * Converts a node's LocalScale to a vector and back, keeping no state, so the single instance can
 * serve many tweens at once.
 */
namespace Platform.Tweening;

/// <summary>A node's local scale.</summary>
internal sealed class NodeScaleProperty : LinearTweenProperty
{
    public static readonly NodeScaleProperty Instance = new();

    private NodeScaleProperty()
    {
    }

    public override Vector4 Read(TweenSlot tween) => ToVector(((SceneNode)tween.Subject).LocalScale);

    public override void Write(TweenSlot tween, object subject, Vector4 value) => ((SceneNode)subject).LocalScale = AsVec3(value);
}
