using Platform.Tweening;

namespace Platform.Rendering;

/// <summary>Starting tweens on skinned meshes. The start value is read when the tween's delay ends, and the tween
/// dies silently with its renderer or object.</summary>
public static class BlendShapeTweenExtensions
{
    /// <summary>Weight (usually 0 to 100) of the blend shape at <paramref name="index"/> to <paramref name="end"/>; tweens of
    /// different shapes run side by side. An index the mesh does not have reads 0 and writes nothing.</summary>
    public static Tween BlendShapeWeightTo(this SkinnedMeshRenderer renderer, int index, float end, float duration)
    {
        var tweens = renderer.Engine.Tweens;
        var tween = tweens.Start(BlendShapeWeightProperty.Instance, renderer, new Vector4(end, 0f, 0f, 0f), duration);
        tweens.ArgsOf<BlendShapeWeightProperty.Options>(tween).Index = index;
        return tween;
    }
}
