using FortuneLane.Input;
using Platform;
using Platform.Input;
using Platform.UI;

namespace FortuneLane.Scenes.Hud;

/// <summary>
/// Shows the pause card while the whole game is paused (Escape, pad Start) and hides it on resume. It is the
/// engine's pause menu while this component lives, so its buttons answer while time stands still: by the
/// pointer, or by a focus ring that Up/Down, Tab or the d-pad move and Enter, Space or pad A press; pad B
/// resumes (Escape does too, as the host's pause key).
/// </summary>
public sealed class PauseMenu : Component
{
    public SceneObject? menu;
    public UIManager? ui;

    /// <summary>The card's buttons, top to bottom.</summary>
    public List<Selectable> buttons = new();

    private FocusRing? _ring;
    private FocusRingBinding? _keys;

    protected override void OnCreate()
    {
        _ring = new FocusRing(Engine, buttons);
        Engine.PauseMenu = menu;
        Engine.PausedChanged += Show;
        Show(Engine.Paused);
    }

    protected override void OnEnable()
    {
        _keys ??= new FocusRingBinding(() => Engine.PauseMenuShown && Engine.PauseMenu == menu ? _ring : null, Resume)
        {
            Priority = InputPriority.PauseMenu,
            RunsWhilePaused = true,
            Name = "pause menu keys",
        };
        if (!_keys.IsBound) Engine.Input.Bindings.Add(_keys);
    }

    protected override void OnDisable()
    {
        if (_keys != null) Engine.Input.Bindings.Remove(_keys);
    }

    protected override void OnDestroy()
    {
        Engine.PausedChanged -= Show;
        if (Engine.PauseMenu == menu) Engine.PauseMenu = null;
    }

    public void Resume() => Engine.Paused = false;

    public void RestartLevel()
    {
        Engine.Paused = false;
        ui?.RestartScene();
    }

    public void Quit() => ui?.UIQuitGame();

    private void Show(bool paused)
    {
        menu?.SetActive(paused);
        // Each pause starts on "Resume", so Enter straight after Escape goes back to the game.
        if (paused) _ring?.Reset();
        _ring?.Show(paused);
    }
}
