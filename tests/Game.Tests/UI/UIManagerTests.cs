/*
 * Drives the UIManager's button handlers in a full RunFixture scene and checks what they leave
 * behind: active screens, the pause flag, the runner, labels and stored keys. Most run tests
 * follow one order: PlayResButton dismisses tap-to-play and unpauses, then a press starts the run,
 * and only then is a screen opened. PlayResButton acts according to the screen that is up, so the
 * same call also continues to the next level or banks the money after a fail. Values the scene
 * reads at its start must be seeded through the fixture's constructor, because the first frame has
 * run when it returns.
 */
using Game.Tests.Player;
using Platform;

namespace Game.Tests.UI;

public class UIManagerTests
{
    /// <summary>
    /// Names a handler in the theory rows, since attribute arguments must be constants and cannot
    /// hold a delegate.
    /// </summary>
    public enum Opener { Restart, NextLevel, Pause }

    /// <summary>
    /// Calls the handler and returns the screen it would show, whether or not it did, so the caller
    /// can check an opened and a refused screen alike. Pause has no screen of its own here: it
    /// brings tap-to-play back.
    /// </summary>
    private static SceneObject Open(RunFixture f, Opener screen)
    {
        switch (screen)
        {
            case Opener.Restart: f.Ui.RestartButtonUI(); return f.Ui.restartMenuUI!;
            case Opener.NextLevel: f.Ui.NextLvUI(); return f.Ui.nextLvMenuUI!;
            default: f.Ui.PauseButtonUI(); return f.Ui.tapToPlayUI!;
        }
    }

    [Theory]
    [InlineData(Opener.Restart, Opener.NextLevel)]   // a finish after a stone hit
    [InlineData(Opener.NextLevel, Opener.Restart)]   // a stone hit after the finish
    [InlineData(Opener.Pause, Opener.Restart)]
    [InlineData(Opener.NextLevel, Opener.Pause)]
    public void The_first_screen_to_open_wins(Opener first, Opener second)
    {
        var f = new RunFixture();
        Assert.True(f.Ui.isPaused);
        f.Ui.PlayResButton();
        f.Press();
        Assert.False(f.Ui.isPaused);

        var shown = Open(f, first);
        var refused = Open(f, second);

        Assert.True(shown.ActiveSelf);
        Assert.False(refused.ActiveSelf);
        Assert.True(f.Ui.isPaused);
        // The fail and finish screens stop the runner; the pause screen leaves it going.
        Assert.Equal(first == Opener.Pause, f.Runner._running);
    }

    [Fact]
    public void Play_dismisses_the_tap_to_play_screen_and_lets_the_next_press_start()
    {
        var f = new RunFixture();
        // Cleared by hand, so the true checked at the end can only come from PlayResButton.
        f.Player.canRun = false;

        f.Ui.PlayResButton();

        Assert.False(f.Ui.tapToPlayUI!.ActiveSelf);
        Assert.False(f.Ui.isPaused);
        Assert.True(f.Player.canRun);
    }

    [Fact]
    public void Continue_builds_the_next_level_and_brings_tap_to_play_back()
    {
        var f = new RunFixture();
        // Kept for an identity check: the fixture has a single level template, so the next level
        // is another copy of the same one and only the reference tells them apart.
        var firstLevel = f.Levels.GetCurrentLevel();
        f.Ui.PlayResButton();
        f.Press();
        f.Player.AddMoney(20);
        f.Player.StartToDance();
        f.Host.RunSeconds(0.6f);
        f.Ui.MultiplierButton(false);
        // The payout waits for a physics step after the button; 0.1 s holds about five steps of
        // 0.02 s.
        f.Host.RunSeconds(0.1f);

        f.Ui.PlayResButton();
        f.Host.Step();

        Assert.False(f.Ui.nextLvMenuUI!.ActiveSelf);
        Assert.False(f.Ui.nextLevelButton!.ActiveSelf);
        Assert.Equal("Tap to Win", f.Ui.multiplierGameText!.Value);
        // The stored index counts from 0 and the label from 1, so index 1 reads "Level 2".
        Assert.Equal(1, f.Levels.GetGlobalLevelIndex());
        Assert.Equal(1, f.Store.GetInt("HCLevel"));
        Assert.Equal("Level 2", f.Ui.currentLV!.Value);
        Assert.NotSame(firstLevel, f.Levels.GetCurrentLevel());
        Assert.True(firstLevel!.IsDestroyed);
        Assert.Equal(0, f.Player.currentLvMoneyAmount);
        Assert.True(f.Ui.tapToPlayUI!.ActiveSelf);
        Assert.True(f.Ui.isPaused);
    }

    [Fact]
    public void Dismissing_the_restart_screen_banks_the_level_money()
    {
        var f = new RunFixture(store => store.SetInt("HCLevel", 3));
        // Written after the first frame, so the bank refresh at scene start has already passed.
        // The expected 290 is this 250 plus the two gains of 20.
        f.Store.SetInt("TotalMoney", 250);
        f.Ui.PlayResButton();
        f.Press();
        f.Player.AddMoney(20);
        f.Player.AddMoney(20);
        f.Ui.RestartButtonUI();

        f.Ui.PlayResButton();

        Assert.False(f.Ui.restartMenuUI!.ActiveSelf);
        Assert.False(f.Ui.isPaused);
        Assert.Equal(290, f.Bank);
        Assert.Equal("290$", f.Ui.totalMoneyText!.Value);
        // Unpausing does not set the runner going again; it stays stopped from the moment the
        // restart screen opened.
        Assert.False(f.Runner._running);
    }

    [Fact]
    public void Banking_at_the_top_of_the_bank_stops_there_instead_of_wrapping()
    {
        var f = new RunFixture(store => store.SetInt("HCLevel", 3));
        // Ten below the limit plus a gain of 20 would overflow by 10 and wrap to -2147483639; the
        // bank has to stop at 2147483647 instead.
        f.Store.SetInt("TotalMoney", int.MaxValue - 10);
        f.Ui.PlayResButton();
        f.Press();
        f.Player.AddMoney(20);
        f.Ui.RestartButtonUI();

        f.Ui.PlayResButton();

        Assert.Equal(int.MaxValue, f.Bank);
        Assert.Equal("2147483647$", f.Ui.totalMoneyText!.Value);
    }

    [Fact]
    public void Restart_reloads_the_active_scene_by_name()
    {
        var f = new RunFixture();
        // Read after the fixture's own load, so only the restart's load is counted. The fixture
        // registers "splash" before the game scene, so the name check fails if a restart goes to
        // the first registered scene.
        int loads = f.Engine.Scenes.LoadCount;

        f.Ui.RestartScene();
        f.Host.Step();

        Assert.Equal(loads + 1, f.Engine.Scenes.LoadCount);
        Assert.Equal(RunFixture.SceneName, f.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_first_launch_switches_both_toggles_off_and_seeds_the_level_keys()
    {
        var f = new RunFixture();

        Assert.False(f.Ui.soundToggle!.IsOn);
        Assert.False(f.Ui.vibrationToggle!.IsOn);
        Assert.Equal(0, f.Store.GetInt("soundOnOff"));
        Assert.Equal(1, f.Store.GetInt("StartLevel"));
        Assert.Equal(1, f.Store.GetInt("CurrentLevel"));
        Assert.Equal("Level 1", f.Ui.currentLV!.Value);
    }

    [Fact]
    public void Stored_preferences_keep_their_toggles_and_switching_stores_them()
    {
        var f = new RunFixture(store =>
        {
            store.SetInt("soundOnOff", 1);
            store.SetInt("vibrationOnOff", 1);
            store.SetInt("CurrentLevel", 4);
        });
        Assert.True(f.Ui.soundToggle!.IsOn);
        Assert.True(f.Ui.vibrationToggle!.IsOn);
        // A stored level key is left alone; the seeding with 1 applies to a first launch.
        Assert.Equal(4, f.Store.GetInt("CurrentLevel"));

        // The two switches take different routes: setting IsOn reaches UISoundToggle through the
        // fixture's OnValueChanged subscription, while the vibration handler is called directly
        // and has to move its toggle as well as store the 0.
        f.Ui.soundToggle.IsOn = false;
        f.Ui.UIVibrationToggle(false);

        Assert.Equal(0, f.Store.GetInt("soundOnOff"));
        Assert.Equal(0, f.Store.GetInt("vibrationOnOff"));
        Assert.False(f.Ui.vibrationToggle.IsOn);
    }

    [Theory]
    [InlineData(0, 250, 0, "0$", "Level 1")]       // the first level always starts with an empty bank
    [InlineData(3, 250, 250, "250$", "Level 4")]
    public void The_bank_is_refreshed_at_scene_start_and_cleared_on_the_first_level(int level, int stored, int bank, string label, string levelLabel)
    {
        var f = new RunFixture(store =>
        {
            store.SetInt("HCLevel", level);
            store.SetInt("TotalMoney", stored);
        });

        Assert.Equal(bank, f.Bank);
        Assert.Equal(label, f.Ui.totalMoneyText!.Value);
        Assert.Equal(levelLabel, f.Ui.currentLV!.Value);
    }

    /// <summary>
    /// Statuses 3 and 4 reuse the colours of 0 and 1, so the colour alone does not identify a
    /// standing; the label index does.
    /// </summary>
    public static TheoryData<int, int, bool, Vector4> StatusRows => new()
    {
        // status, the label shown (-1: none), whether the bar shows, its colour
        { 0, 0, true, new Vector4(1f, 0f, 0f, 1f) },
        { 1, 1, true, new Vector4(1f, 0.64f, 0f, 1f) },
        { 2, 2, true, new Vector4(0f, 1f, 0f, 1f) },
        { 3, 3, true, new Vector4(1f, 0f, 0f, 1f) },
        // The top standing keeps its bar and names itself: no hole in the display.
        { 4, 4, true, new Vector4(1f, 0.64f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(StatusRows))]
    public void ChangeStatusText_shows_one_label_and_colours_the_bar(int status, int label, bool barShown, Vector4 colour)
    {
        var f = new RunFixture();
        // Starts from another label so that switching it off is tested too: for statuses 3 and 4,
        // a label 2 left on would be found first. The row for 2 checks that repeating a status
        // keeps its display.
        f.Ui.ChangeStatusText(2);

        f.Ui.ChangeStatusText(status);

        Assert.Equal(label, Array.FindIndex(f.StatusLabels, l => l.ActiveSelf));
        Assert.Equal(barShown, f.Ui.progressionBar!.ActiveSelf);
        Assert.Equal(colour, f.Ui.progressBarImage!.Color);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void An_unknown_status_changes_nothing(int status)
    {
        var f = new RunFixture();
        // Moves off the label shown at scene start, so a fall back to status 0 would show in the
        // index. The colour could not reveal it, being red for both 0 and 3.
        f.Ui.ChangeStatusText(3);

        f.Ui.ChangeStatusText(status);

        Assert.Equal(3, Array.FindIndex(f.StatusLabels, l => l.ActiveSelf));
        Assert.True(f.Ui.progressionBar!.ActiveSelf);
        Assert.Equal(new Vector4(1f, 0f, 0f, 1f), f.Ui.progressBarImage!.Color);
    }
}
