using Platform;
using Platform.Rendering;
using Platform.Tweening;
using Zarn.Helper;

/// <summary>Tweens one blend shape of a configured mesh by index; a new call stops the tween of the last, whichever shape it drove.</summary>
public sealed class BlendShapeAnimator : Component
{
    public SkinnedMeshRenderer? _renderer;

    [RunState] private Tween tweener;

    public void DOBlendShape(int blendShapeIndex, float endValue, float duration)
    {
        tweener.Kill();
        var mesh = _renderer;
        if (mesh == null || (uint)blendShapeIndex >= (uint)mesh.BlendShapeCount)
        {
            this.Refuse(nameof(DOBlendShape), mesh == null ? "_renderer is not set" : $"blend shape {blendShapeIndex} is outside the mesh's {mesh.BlendShapeCount}");
            return;
        }
        tweener = Engine.Tweens.To(mesh, () => mesh.GetBlendShapeWeight(blendShapeIndex), w => mesh.SetBlendShapeWeight(blendShapeIndex, w), endValue, duration);
    }

    protected override void OnDestroy() => tweener.Kill();
}
