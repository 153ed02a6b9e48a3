namespace Platform.Tweening;

/// <summary>A node's local scale.</summary>
internal sealed class NodeScaleProperty : TweenProperty
{
    public static readonly NodeScaleProperty Instance = new();

    private NodeScaleProperty()
    {
    }

    public override Vector4 Read(TweenSlot tween) => ToVector(((SceneNode)tween.Subject).LocalScale);

    public override void Apply(TweenSlot tween, float eased, float turns, float along) =>
        ((SceneNode)tween.Subject).LocalScale = Linear3(tween, eased, turns);
}
