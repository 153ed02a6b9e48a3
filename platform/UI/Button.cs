namespace Platform.UI;

/// <summary>A clickable UI element; needs a graphic that takes hits (an <see cref="Image"/>) on its object or below it.</summary>
public sealed class Button : Selectable
{
    /// <summary>Raised when a press and release both land on the button while it is interactable.</summary>
    public event Action? OnClick;

    internal void RaiseClick() => Engine.Faults.Raise(OnClick, this, ComponentHook.ButtonClick);

    internal override void Activate() => RaiseClick();
}
