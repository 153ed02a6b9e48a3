using Platform;
using Platform.Audio;
using Platform.Services;

namespace FortuneLane.Art;

/// <summary>
/// Plays a pooled burst's sound each time the burst is switched on and, while the player wants vibration,
/// gives a short pulse. The sound toggle mutes the whole mix, so this component does not ask about sound.
/// </summary>
public sealed class BurstFeedback : Component
{
    public AudioSource? source;
    public bool pulse = true;

    protected override void OnEnable()
    {
        source?.Play();
        if (pulse && Engine.Store.GetInt(UIManager.VibrationKey) != 0) Engine.Services.Haptics.Pulse();
    }
}
