using Platform;
using Platform.Rendering;

namespace FortuneLane.Scenes.BackendTest;

/// <summary>Swings the first blend shape of its skinned mesh between 0 and 100.</summary>
public sealed class FaceMorpher : Component
{
    private SkinnedMeshRenderer? _face;

    protected override void OnCreate() => _face = GetComponent<SkinnedMeshRenderer>();

    protected override void OnFrame() => _face?.SetBlendShapeWeight(0, 50f + 50f * MathF.Sin((float)Time.GameTime * 3f));
}
