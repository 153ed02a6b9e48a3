using Platform;
using Platform.Rendering;

namespace Zarn.Helper.World;

/// <summary>Replays the particle effect on its object whenever the last burst has died out.</summary>
public sealed class BurstRepeater : Component
{
    private ParticleEffect? _effect;

    protected override void OnCreate() => _effect = this.TakeSibling<ParticleEffect>();

    protected override void OnFrame()
    {
        if (_effect is { IsPlaying: false }) _effect.Play();
    }
}
