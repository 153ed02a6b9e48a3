using Platform;
using Platform.Rendering;

namespace Zarn.Helper.World;

/// <summary>Swings the first blend shape of its skinned mesh between 0 and 100 and back about every two seconds.</summary>
public sealed class BlendShapeSwing : Component
{
    private SkinnedMeshRenderer? _mesh;

    /// <summary>Takes the skinned mesh of its own object, warning once when there is none.</summary>
    protected override void OnCreate() => _mesh = this.TakeSibling<SkinnedMeshRenderer>();

    /// <summary>Sets the first shape's weight for this frame's game time.</summary>
    protected override void OnFrame() => _mesh?.SetBlendShapeWeight(0, 50f + 50f * MathF.Sin((float)Time.GameTime * 3f));
}
