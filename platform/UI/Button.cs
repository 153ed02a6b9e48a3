namespace Platform.UI;

/// <summary>A clickable UI element; needs an <see cref="Image"/> (or other graphic) on the same object to be hit.</summary>
public sealed class Button : Component
{
    public bool Interactable = true;

    /// <summary>Raised when a press and release both land on the button.</summary>
    public event Action? OnClick;

    internal void RaiseClick() => OnClick?.Invoke();
}
