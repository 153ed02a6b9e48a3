using FortuneLane.Input;
using Platform;
using Platform.Input;
using Platform.UI;

namespace FortuneLane.Scenes.Hud;

/// <summary>
/// The cards' keys, for as long as this component is enabled: on the next-level and restart cards a focus
/// ring moves between the buttons that can be pressed ("Get", then "Continue"; "Try again") and Enter, Space
/// or pad A press the focused one; on "Tap to play" a steering key or the stick starts the run and goes on
/// steering.
/// </summary>
public sealed class CardKeys : Component
{
    public UIManager? ui;
    public SceneObject? tryAgainButton;

    private FocusRing? _nextLevel;
    private FocusRing? _restart;
    private FocusRing? _shown;
    private FocusRingBinding? _keys;
    private PressOnSteerBinding? _steer;

    protected override void OnCreate()
    {
        if (ui == null) return;
        _nextLevel = new FocusRing(Engine, Controls(ui.multiplierButton, ui.nextLevelButton?.GetComponentInChildren<Button>(includeInactive: true)));
        _restart = new FocusRing(Engine, Controls(tryAgainButton?.GetComponentInChildren<Button>(includeInactive: true)));
    }

    protected override void OnEnable()
    {
        _keys ??= new FocusRingBinding(CardUp) { Priority = InputPriority.Cards, Name = "card keys" };
        _steer ??= new PressOnSteerBinding(() => ui?.tapToPlayUI) { Priority = InputPriority.Cards, Name = "steer to play" };
        if (!_keys.IsBound) Engine.Input.Bindings.Add(_keys);
        if (!_steer.IsBound) Engine.Input.Bindings.Add(_steer);
    }

    protected override void OnDisable()
    {
        if (_keys != null) Engine.Input.Bindings.Remove(_keys);
        if (_steer != null) Engine.Input.Bindings.Remove(_steer);
    }

    // The buttons change under the ring (pressed, popping in): it is brought up to date before the draw.
    protected override void OnLateFrame()
    {
        var up = CardUp();
        if (up != _shown)
        {
            _shown?.Show(false);
            up?.Reset();
        }
        _shown = up;
        up?.Show(true);
    }

    /// <summary>The ring of the card that is up, or null when no card with buttons is.</summary>
    public FocusRing? CardUp()
    {
        if (ui == null) return null;
        if (ui.restartMenuUI is { ActiveInHierarchy: true }) return _restart;
        return ui.nextLvMenuUI is { ActiveInHierarchy: true } ? _nextLevel : null;
    }

    private static Selectable[] Controls(params Selectable?[] controls) => [.. controls.OfType<Selectable>()];
}
