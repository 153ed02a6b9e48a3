using Platform;
using Zarn.Helper.Audio;

namespace FortuneLane.Art;

/// <summary>
/// Where the game's sounds start: through the scene's audio pool, by name, and not at all while the player
/// has the sound off (so a muted game leaves every source of the pool free and silent).
/// </summary>
public static class SoundCue
{
    public static void Play(Engine engine, string clipName, float volume = 1f)
    {
        if (clipName.Length == 0 || engine.Audio.Muted) return;
        AudioPool.Instance.PlayClipByName(clipName, false, volume);
    }
}
