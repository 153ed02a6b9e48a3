using Platform;

namespace Zarn.Helper.TPS;

/// <summary>A character's animation driver: plays clips by name and sets their playback speed.</summary>
public abstract class AnimatorBase : Component
{
    /// <summary>Plays the clip named <paramref name="animName"/>.</summary>
    public abstract void PlayAnimation(string animName);

    /// <summary>Playback rate: 1 is normal speed.</summary>
    public abstract void SetSpeed(float speed);
}
