using Platform;
using Platform.UI;

namespace FortuneLane.Scenes;

/// <summary>Mutes the whole mix while the sound toggle is off.</summary>
public sealed class SoundPreference : Component
{
    public Toggle? soundToggle;

    /// <summary>Bound to the toggle's value-changed event next to the screen manager's own handler.</summary>
    public void Apply(bool soundOn) => Engine.Audio.Muted = !soundOn;

    // The screen manager may have switched the toggle from the store before this was bound to hear it.
    protected override void OnFirstFrame()
    {
        if (soundToggle != null) Apply(soundToggle.IsOn);
    }
}
