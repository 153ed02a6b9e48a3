using Platform;
using Platform.Services;

namespace FortuneLane.Art;

/// <summary>
/// Plays a pooled burst's sound through the scene's audio pool each time the burst is switched on and,
/// while the player wants vibration, gives a short pulse.
/// </summary>
public sealed class BurstFeedback : Component
{
    public string clipName = "";
    public float volume = 1f;
    public bool pulse = true;

    protected override void OnEnable()
    {
        SoundCue.Play(Engine, clipName, volume);
        if (pulse && Engine.Store.GetInt(UIManager.VibrationKey) != 0) Engine.Services.Haptics.Pulse();
    }
}
