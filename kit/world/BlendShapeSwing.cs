using Platform;
using Platform.Rendering;

namespace Zarn.Helper.World;

/// <summary>Swings the first blend shape of its skinned mesh between 0 and 100 and back about every two seconds.</summary>
public sealed class BlendShapeSwing : Component
{
    private SkinnedMeshRenderer? _mesh;

    protected override void OnCreate() => _mesh = this.TakeSibling<SkinnedMeshRenderer>();

    protected override void OnFrame() => _mesh?.SetBlendShapeWeight(0, 50f + 50f * MathF.Sin((float)Time.GameTime * 3f));
}
