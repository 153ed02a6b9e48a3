using Platform;
using Platform.Rendering;

namespace Zarn.Helper.World;

/// <summary>Replays the particle effect on its object whenever the last burst has died out.</summary>
public sealed class BurstRepeater : Component
{
    private ParticleEffect? _effect;

    /// <summary>Takes the particle effect of its own object, warning once when there is none.</summary>
    protected override void OnCreate() => _effect = this.TakeSibling<ParticleEffect>();

    /// <summary>Plays a new burst once the last one has died out.</summary>
    protected override void OnFrame()
    {
        if (_effect is { IsPlaying: false }) _effect.Play();
    }
}
