/*
 * Covers the engine's pause flag, its change signal and the way pausing limits clicks to the pause
 * menu. Screen builds a canvas with a game button at x = -300 and a menu holding a button at x =
 * 300; the tests tap those two points and read which handlers logged a click.
 */
using Platform.Tests.UI;

namespace Platform.Tests.Core;

public class PauseTests
{
    [Fact]
    public void The_pause_signal_fires_once_per_change_with_the_new_state()
    {
        var engine = new Engine();
        var heard = new List<bool>();
        engine.PausedChanged += heard.Add;

        engine.Paused = true;
        engine.Paused = true;
        engine.Paused = false;
        engine.Paused = false;
        // Five assignments make three changes, because an engine starts unpaused and setting the
        // same value again is silent.
        engine.Paused = true;

        Assert.Equal([true, false, true], heard);
    }

    /// <summary>A game button and a menu with its own button, side by side on one canvas.</summary>
    private static (UiFixture Ui, SceneObject Menu, List<string> Clicks) Screen()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        ui.Button("game", new Vec2(-300, 0)).Button.OnClick += () => clicks.Add("game");
        var menu = ui.Rect("menu").Object;
        ui.Button("resume", new Vec2(300, 0), menu).Button.OnClick += () => clicks.Add("resume");
        ui.Engine.PauseMenu = menu;
        return (ui, menu, clicks);
    }

    [Theory]
    [InlineData(false, true, new[] { "game", "resume" })]
    [InlineData(true, true, new[] { "resume" })]
    [InlineData(true, false, new string[0])]
    public void While_paused_only_the_shown_pause_menu_takes_clicks(bool paused, bool menuShown, string[] clicks)
    {
        var (ui, menu, log) = Screen();
        menu.SetActive(menuShown);
        ui.Engine.Paused = paused;

        ui.Tap(new Vec2(-300, 0));
        ui.Tap(new Vec2(300, 0));

        Assert.Equal(clicks, log);
        // PauseMenuShown follows the menu object alone: it is true in the first case although the
        // game is not paused.
        Assert.Equal(menuShown, ui.Engine.PauseMenuShown);
    }

    [Fact]
    public void A_destroyed_pause_menu_is_no_longer_shown()
    {
        var (ui, menu, log) = Screen();
        menu.Destroy();
        // Destruction takes effect at the end of a frame, so without this step the menu would
        // still exist when tapped.
        ui.Host.Step();
        ui.Engine.Paused = true;

        ui.Tap(new Vec2(300, 0));

        Assert.False(ui.Engine.PauseMenuShown);
        Assert.Empty(log);
    }
}
