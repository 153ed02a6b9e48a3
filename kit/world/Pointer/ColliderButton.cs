using Platform;

/// <summary>Makes its object's collider a button: a press and release over it runs <see cref="OnClick"/>.</summary>
public sealed class ColliderButton : Component
{
    /// <summary>The actions wired in the scene, run in the order they were added.</summary>
    public event Action? OnClick;

    /// <summary>Runs <see cref="OnClick"/>.</summary>
    protected override void OnPointerClick() => OnClick?.Invoke();
}
