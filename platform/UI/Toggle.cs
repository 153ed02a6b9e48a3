namespace Platform.UI;

/// <summary>An on/off switch; a click flips it and raises <see cref="OnValueChanged"/>.</summary>
public sealed class Toggle : Component
{
    public bool Interactable = true;
    private bool _isOn = true;

    /// <summary>The image shown while the toggle is on (a check mark or a knob).</summary>
    public Image? Graphic;

    public event Action<bool>? OnValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            OnValueChanged?.Invoke(value);
        }
    }

    /// <summary>Sets the state without raising <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => _isOn = value;
}
