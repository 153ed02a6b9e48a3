using Platform;
using Platform.Services;
using Zarn.Helper.Audio;

namespace FortuneLane.Art;

/// <summary>
/// Plays a pooled burst's sound through the scene's audio pool each time the burst is switched on and,
/// while the player wants vibration, gives a short pulse. The sound toggle mutes the whole mix, so this
/// component does not ask about sound.
/// </summary>
public sealed class BurstFeedback : Component
{
    public string clipName = "";
    public float volume = 1f;
    public bool pulse = true;

    protected override void OnEnable()
    {
        if (clipName.Length > 0) AudioPool.Instance.PlayClipByName(clipName, false, volume);
        if (pulse && Engine.Store.GetInt(UIManager.VibrationKey) != 0) Engine.Services.Haptics.Pulse();
    }
}
