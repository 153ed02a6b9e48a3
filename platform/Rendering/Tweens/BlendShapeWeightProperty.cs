/*
 * Tweens one blend shape's weight, carried in X of the vector, with the shape's index kept in the
 * tween's Options, not on the shared Instance.
 */
using Platform.Tweening;

namespace Platform.Rendering;

/// <summary>The weight of one blend shape of a skinned mesh, by index.</summary>
internal sealed class BlendShapeWeightProperty : LinearTweenProperty
{
    public static readonly BlendShapeWeightProperty Instance = new();

    private BlendShapeWeightProperty()
    {
    }

    public struct Options
    {
        /// <summary>
        /// Set by BlendShapeWeightTo only after the tween is started.
        /// </summary>
        public int Index;
    }

    public override Vector4 Read(TweenSlot tween) =>
        new(((SkinnedMeshRenderer)tween.Subject).GetBlendShapeWeight(tween.Args<Options>().Index), 0f, 0f, 0f);

    /// <summary>
    /// An unchanged weight or missing index leaves WeightsVersion alone.
    /// </summary>
    public override void Write(TweenSlot tween, object subject, Vector4 value) =>
        ((SkinnedMeshRenderer)subject).SetBlendShapeWeight(tween.Args<Options>().Index, value.X);
}
