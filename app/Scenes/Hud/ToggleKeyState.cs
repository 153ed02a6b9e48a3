using Platform;
using Platform.UI;

namespace FortuneLane.Scenes.Hud;

/// <summary>Shows a preference key's state: "On" or "Off" under its icon, and a slash across the icon while off.</summary>
public sealed class ToggleKeyState : Component
{
    public Toggle? toggle;
    public Text? state;
    public SceneObject? slash;

    protected override void OnFirstFrame()
    {
        if (toggle == null) return;
        toggle.OnValueChanged += Show;
        Show(toggle.IsOn);
    }

    protected override void OnDestroy()
    {
        if (toggle != null) toggle.OnValueChanged -= Show;
    }

    private void Show(bool on)
    {
        if (state != null) state.Value = on ? "On" : "Off";
        slash?.SetActive(!on);
    }
}
