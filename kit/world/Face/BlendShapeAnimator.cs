using Platform;
using Platform.Rendering;
using Platform.Tweening;
using Zarn.Helper;

/// <summary>Tweens one blend shape of a configured mesh by index; a new call stops the tween of the last, whichever shape it drove.</summary>
public sealed class BlendShapeAnimator : Component
{
    /// <summary>The mesh whose shapes are tweened; may change any time (a call without one is refused).</summary>
    public SkinnedMeshRenderer? _renderer;

    [RunState] private Tween tweener;

    /// <summary>Tweens shape <paramref name="blendShapeIndex"/> of <see cref="_renderer"/> to
    /// <paramref name="endValue"/> (0 to 100) over <paramref name="duration"/> seconds, ending the last call's tween
    /// first; an index outside the mesh's shapes is refused.</summary>
    public void DOBlendShape(int blendShapeIndex, float endValue, float duration)
    {
        tweener.Kill();
        var mesh = _renderer;
        if (mesh == null || (uint)blendShapeIndex >= (uint)mesh.BlendShapeCount)
        {
            this.Refuse(nameof(DOBlendShape), mesh == null ? "_renderer is not set" : $"blend shape {blendShapeIndex} is outside the mesh's {mesh.BlendShapeCount}");
            return;
        }
        tweener = mesh.BlendShapeWeightTo(blendShapeIndex, endValue, duration);
    }

    /// <summary>Ends the tween.</summary>
    protected override void OnDestroy() => tweener.Kill();
}
