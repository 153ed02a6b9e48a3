using Platform;

namespace FortuneLane.Scenes.Hud;

/// <summary>
/// Shows the pause card while the whole game is paused (Escape) and hides it on resume. It is the engine's
/// pause menu while this component lives, so its buttons answer while time stands still.
/// </summary>
public sealed class PauseMenu : Component
{
    public SceneObject? menu;
    public UIManager? ui;

    protected override void OnCreate()
    {
        Engine.PauseMenu = menu;
        Engine.PausedChanged += Show;
        menu?.SetActive(Engine.Paused);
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

    private void Show(bool paused) => menu?.SetActive(paused);
}
