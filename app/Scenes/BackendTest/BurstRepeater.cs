using Platform;
using Platform.Rendering;

namespace FortuneLane.Scenes.BackendTest;

/// <summary>Replays the particle effect on its object whenever the last burst has died out.</summary>
public sealed class BurstRepeater : Component
{
    protected override void OnFrame()
    {
        var effect = GetComponent<ParticleEffect>();
        if (effect != null && !effect.IsPlaying) effect.Play();
    }
}
