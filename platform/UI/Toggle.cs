namespace Platform.UI;

/// <summary>An on/off switch; a click flips it and raises <see cref="OnValueChanged"/>.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn = true;

    /// <summary>The image shown while the toggle is on (a check mark or a knob); hidden while off.</summary>
    public Image? Graphic;

    /// <summary>Raised with the new value whenever <see cref="IsOn"/> changes, by a click, a
    /// press or code; in the UI event stage for clicks.</summary>
    public event Action<bool>? OnValueChanged;

    /// <summary>Setting a different value raises <see cref="OnValueChanged"/> once; the same value raises nothing.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            // Before the toggle is on an object (while it is configured) there is no engine to report to.
            if (Object == null) OnValueChanged?.Invoke(value);
            else Engine.Faults.Raise(OnValueChanged, value, this, ComponentHook.ToggleChange);
        }
    }

    /// <summary>Sets the state without raising <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => _isOn = value;

    internal override void Activate() => IsOn = !IsOn;
}
