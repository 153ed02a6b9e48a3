using Platform.Tweening;

namespace Platform.Rendering;

/// <summary>The weight of one blend shape of a skinned mesh, by index.</summary>
internal sealed class BlendShapeWeightProperty : TweenProperty
{
    public static readonly BlendShapeWeightProperty Instance = new();

    private BlendShapeWeightProperty()
    {
    }

    public struct Options
    {
        public int Index;
    }

    public override Vector4 Read(TweenSlot tween) =>
        new(((SkinnedMeshRenderer)tween.Subject).GetBlendShapeWeight(tween.Args<Options>().Index), 0f, 0f, 0f);

    public override void Apply(TweenSlot tween, float eased, float turns, float along) =>
        ((SkinnedMeshRenderer)tween.Subject).SetBlendShapeWeight(tween.Args<Options>().Index, Linear1(tween, eased, turns));
}
