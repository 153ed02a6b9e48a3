namespace Platform.UI;

/// <summary>A clickable UI element; needs a graphic that takes hits (an <see cref="Image"/>) on its object or below it.</summary>
public sealed class Button : Selectable
{
    /// <summary>Clicks as the press lands instead of on the release, so the press that started something can
    /// go on as a drag (a "tap to play" whose press also steers). The release then clicks nothing.</summary>
    public bool ClickOnPress;

    /// <summary>Raised when a press and release both land on the button while it is interactable (with <see cref="ClickOnPress"/>, when the press does).</summary>
    public event Action? OnClick;

    internal void RaiseClick() => Engine.Faults.Raise(OnClick, this, ComponentHook.ButtonClick);

    internal override void Activate() => RaiseClick();
}
