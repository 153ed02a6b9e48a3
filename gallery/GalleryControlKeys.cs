using Platform;
using Platform.Input;

namespace FortuneLane.Gallery;

/// <summary>
/// Binds each declared control's key on the page's level while the page is up: the key presses the control's
/// button, so a key and its button always do the same thing once. Two controls on one key are refused at install.
/// </summary>
public sealed class GalleryControlKeys : Component
{
    public List<GalleryControl> controls = new();

    private readonly List<KeyActionBinding> _bindings = new();

    protected override void OnEnable()
    {
        if (_bindings.Count == 0)
            foreach (var control in controls)
                _bindings.Add(new KeyActionBinding(control.Key, control.Button.Control.Press) { Priority = InputPriority.Page, Name = $"the control \"{control.Line}\"" });
        foreach (var binding in _bindings) Engine.Input.Bindings.Add(binding);
    }

    protected override void OnDisable()
    {
        foreach (var binding in _bindings) Engine.Input.Bindings.Remove(binding);
    }
}
