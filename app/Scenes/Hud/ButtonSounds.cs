using FortuneLane.Art;
using Platform;
using Platform.UI;

namespace FortuneLane.Scenes.Hud;

/// <summary>A soft tap for every button and key of the canvas it sits on, pressed by the pointer or by the keys.</summary>
public sealed class ButtonSounds : Component
{
    public float volume = 0.6f;

    private Action? _onClick;
    private Action<bool>? _onToggle;

    protected override void OnFirstFrame()
    {
        _onClick = Tap;
        _onToggle = _ => Tap();
        foreach (var button in Object.GetComponentsInChildren<Button>(includeInactive: true)) button.OnClick += _onClick;
        foreach (var toggle in Object.GetComponentsInChildren<Toggle>(includeInactive: true)) toggle.OnValueChanged += _onToggle;
    }

    private void Tap() => SoundCue.Play(Engine, SoundBank.Press.Name, volume);
}
