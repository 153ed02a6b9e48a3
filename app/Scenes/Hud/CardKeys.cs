using FortuneLane.Input;
using Platform;
using Platform.Input;

namespace FortuneLane.Scenes.Hud;

/// <summary>Space and Enter press the main button of the card that is up, for as long as this component is enabled.</summary>
public sealed class CardKeys : Component
{
    public UIManager? ui;
    public SceneObject? tryAgainButton;

    private CardKeyBinding? _binding;

    protected override void OnEnable()
    {
        _binding ??= new CardKeyBinding(MainButton, Key.Space, Key.Enter);
        if (!_binding.IsBound) Engine.Input.Bindings.Add(_binding);
    }

    protected override void OnDisable()
    {
        if (_binding != null) Engine.Input.Bindings.Remove(_binding);
    }

    /// <summary>The button the keys press now, or null when no card with a button is up.</summary>
    public SceneObject? MainButton()
    {
        if (ui == null) return null;
        if (ui.restartMenuUI is { ActiveInHierarchy: true }) return tryAgainButton;
        if (ui.nextLvMenuUI is not { ActiveInHierarchy: true }) return null;
        if (ui.nextLevelButton is { ActiveInHierarchy: true }) return ui.nextLevelButton;
        return ui.multiplierButton is { Interactable: true } button ? button.Object : null;
    }
}
