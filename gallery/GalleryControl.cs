using Platform.Input;
using Zarn.Helper.UI;

namespace FortuneLane.Gallery;

/// <summary>
/// One control of a gallery page, declared once (<see cref="GalleryStage.AddControl"/>, <see cref="GalleryStage.AddToggle"/>):
/// its key, its label, what it does, and whether it is a toggle. Its button, its key binding and its entry in
/// the page's controls line all come from it: the key presses the button, and a toggle's button says whether it is on.
/// </summary>
public sealed class GalleryControl
{
    private readonly Action? _press;
    private readonly Action<bool>? _set;

    internal GalleryControl(Key key, string label, Action press)
    {
        Key = key;
        Label = label;
        _press = press;
    }

    internal GalleryControl(Key key, string label, bool on, Action<bool> set)
    {
        Key = key;
        Label = label;
        IsOn = on;
        _set = set;
    }

    public Key Key { get; }

    public string Label { get; }

    public bool IsToggle => _set != null;

    /// <summary>A toggle's state; false for a plain control.</summary>
    public bool IsOn { get; private set; }

    /// <summary>The on-screen button; set once the gallery has built it.</summary>
    public BigButton Button { get; internal set; }

    /// <summary>The entry in the page's controls line: the key, then the label.</summary>
    public string Line => $"{(InputControl)Key} {Label}";

    /// <summary>What the button's click does: the action, or a toggle's flip.</summary>
    internal void Run()
    {
        if (_set == null)
        {
            _press!();
            return;
        }
        IsOn = !IsOn;
        _set(IsOn);
        ShowState();
    }

    internal void ShowState()
    {
        if (!IsToggle || Button.Root == null) return;
        Button.Label.Value = $"{Label}: {(IsOn ? "on" : "off")}";
        Button.Face.Color = IsOn ? GalleryColors.Button : GalleryColors.Off;
    }
}
