/*
 * Plays through GameHarness with scripted input: a press or stick move is queued on the host's
 * input and takes effect at the next Step or Run, so each action is followed by one before
 * anything is checked. The tests read the outcome from the screen name, the runner's distance and
 * the focus ring, which RingOn looks up under a button's root object. Each test builds its own
 * game; the shipped levels are loaded once and shared.
 */
using App.Tests.Scenes;
using FortuneLane.Hosting;
using FortuneLane.Track;
using Platform;
using Platform.Input;
using Zarn.Helper;

namespace App.Tests.Input;

/// <summary>Whole screens played without the pointer: a pad through level 1, the pause menu by keys, the focus ring and the mouse agreeing.</summary>
public sealed class PadAndKeyboardPlayTests : IDisposable
{
    private static readonly IReadOnlyList<LevelData> Shipped = LevelLoader.LoadAll(ContentFiles.LevelsFolder());

    private readonly string _dataDir = Directory.CreateTempSubdirectory("fortune-lane-pad-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    /// <summary>
    /// A button without a "FocusRing" child counts as not focused, the same as one whose ring is
    /// hidden.
    /// </summary>
    private static bool RingOn(SceneObject buttonRoot) => buttonRoot.Node.Find("FocusRing")?.Object.ActiveInHierarchy == true;

    [Fact]
    public void A_scripted_pad_alone_plays_level_1_to_the_finish_presses_get_then_continue()
    {
        var game = new GameHarness(_dataDir, Shipped);
        var pad = game.Host.Input;
        pad.PressPad(PadButton.South);
        game.Host.Step();
        Assert.Equal("running", game.Screen);

        // The second row of cash sits left of the middle: lean the stick there, then let it go.
        pad.MoveStick(new Vec2(-1f, 0.1f));
        game.Host.RunSeconds(0.3f);
        pad.MoveStick(Vec2.Zero);
        // Shows that the lean really moved the player left; without it, cash picked up in the
        // middle could satisfy the money check further down.
        Assert.True(game.Runner.GetLocalMoverTarget()!.LocalPosition.X < -0.5f);
        game.RunUntilScreen("next-level");
        Assert.True(game.Player.currentLvMoneyAmount > 0);

        var ui = game.Ui;
        // The ring hangs under the parent of multiplierButton, so that parent is what RingOn must
        // be given.
        var get = ui.multiplierButton!.Node.Parent!.Object;
        // "Get" is pressed only once the arrow sweeps; the extra step gives the ring a frame to
        // appear.
        Assert.True(game.Host.RunUntil(() => ui.IsArrowSweeping, 120));
        game.Host.Step();
        Assert.True(RingOn(get));
        pad.PressPad(PadButton.South);
        game.Host.Step();
        game.Host.Run(2);
        Assert.Equal("You Won", ui.multiplierGameText!.Value);
        Assert.True(game.Bank > 0);

        // "Get" is spent: the ring moves to "Continue" as it comes up, and A presses it.
        Assert.True(game.Host.RunUntil(() => RingOn(ui.nextLevelButton!), 300));
        Assert.False(RingOn(get));
        pad.PressPad(PadButton.South);
        game.Host.Step();
        Assert.Equal("tap-to-play", game.Screen);
        // The second press led on to the next level, not to a replay of the first.
        Assert.Equal("Level 2", ui.currentLV!.Value);
    }

    [Fact]
    public void A_stick_held_through_the_retry_starts_no_run_until_it_comes_back_and_leans_again()
    {
        var game = new GameHarness(_dataDir, [GameHarness.StoneInTheWay()]);
        var pad = game.Host.Input;
        pad.PressPad(PadButton.South);
        game.Host.Step();
        game.RunUntilScreen("restart");
        // The card must have finished popping up before the retry press.
        game.Host.RunSeconds(FortuneLane.Scenes.Hud.RestartCardDetail.BeatSeconds + FortuneLane.Scenes.Hud.RestartCardDetail.PopSeconds);
        // Stick and button go into the same step, so the stick is already leaning when the retry
        // begins and stays so for the two seconds after it.
        pad.MoveStick(new Vec2(1f, 0f));
        pad.PressPad(PadButton.South);
        game.Host.Step();
        game.Host.RunSeconds(2f);
        Assert.Equal("tap-to-play", game.Screen);

        // The centred stick needs a step of its own: without it the input would go from right to
        // left with no return to the middle in between.
        pad.MoveStick(Vec2.Zero);
        game.Host.Step();
        pad.MoveStick(new Vec2(-1f, 0f));
        game.Host.Step();
        Assert.Equal("running", game.Screen);
    }

    [Fact]
    public void The_pause_menu_by_keys_alone_down_and_enter_restart_the_level()
    {
        var game = new GameHarness(_dataDir, [GameHarness.MoneyAndFinish()]);
        game.Host.EscapePauses = true;
        var keys = game.Host.Input;
        keys.PressKey(Key.Enter);
        game.Host.Step();
        game.Host.Run(30);
        var level = game.Levels.GetCurrentLevel();

        keys.PressKey(Key.Escape);
        game.Host.Step();
        // Taken while paused and compared after the next key, to show that walking the menu does
        // not let the runner move on.
        float distance = game.Runner._distance;
        var card = game.Engine.PauseMenu!.Node.Find("Card")!;
        Assert.True(game.Engine.PauseMenuShown);
        Assert.True(RingOn(card.Find("Resume")!.Object));

        keys.PressKey(Key.Down);
        game.Host.Step();
        Assert.True(RingOn(card.Find("Restart")!.Object));
        Assert.False(RingOn(card.Find("Resume")!.Object));
        Assert.Equal(distance, game.Runner._distance);

        keys.PressKey(Key.Enter);
        game.Host.Step();
        Assert.False(game.Engine.Paused);
        game.Host.Run(2);
        // The restart goes through the scene change, so the old level is gone only after the
        // closing time has passed.
        game.Host.RunSeconds(SceneLoader.CloseSeconds);
        Assert.True(level!.IsDestroyed);
        Assert.Equal("tap-to-play", game.Screen);
        Assert.Equal(5f, game.Runner._distance);
    }

    /// <summary>
    /// The order is Resume, Restart, Quit, beginning on Resume. Three Downs go Restart, Quit,
    /// Resume; D-pad Down, Up, Up goes Restart, Resume, Quit.
    /// </summary>
    public static TheoryData<string[], string> MenuWalks => new()
    {
        // keys pressed after the pause, the button the ring is on
        { [], "Resume" },
        { ["Down", "Down"], "Quit" },
        { ["Down", "Down", "Down"], "Resume" },          // round the end
        { ["Up"], "Quit" },
        { ["Tab", "Tab"], "Quit" },
        { ["pad:DPadDown", "pad:DPadUp", "pad:DPadUp"], "Quit" },
    };

    [Theory]
    [MemberData(nameof(MenuWalks))]
    public void Up_down_tab_and_the_d_pad_walk_the_pause_menu_round_its_ends(string[] walk, string focused)
    {
        var game = new GameHarness(_dataDir, [GameHarness.MoneyAndFinish()]);
        game.Engine.Paused = true;
        game.Host.Step();
        foreach (var key in walk)
        {
            ControlNames.Press(game.Host.Input, key);
            // One step per key, so each press moves the ring before the next arrives.
            game.Host.Step();
        }
        var card = game.Engine.PauseMenu!.Node.Find("Card")!;
        // Comparing the filtered list with a single name also fails if two rings are lit at once
        // or none is.
        Assert.Equal([focused], new[] { "Resume", "Restart", "Quit" }.Where(b => RingOn(card.Find(b)!.Object)));
    }

    [Fact]
    public void Shift_tab_walks_back_pad_b_resumes_and_the_ring_follows_the_mouse_so_enter_presses_what_it_is_over()
    {
        var game = new GameHarness(_dataDir, [GameHarness.MoneyAndFinish()]);
        var input = game.Host.Input;
        var card = game.Engine.PauseMenu!.Node.Find("Card")!;
        game.Engine.Paused = true;
        game.Host.Step();
        input.HoldKey(Key.LeftShift);
        input.PressKey(Key.Tab);
        game.Host.Step();
        // Shift is held through the Tab's step and let go afterwards, so later keys come without
        // it.
        input.HoldKey(Key.LeftShift, held: false);
        Assert.True(RingOn(card.Find("Quit")!.Object));
        input.PressPad(PadButton.East);
        game.Host.Step();
        Assert.False(game.Engine.Paused);

        game.Engine.Paused = true;
        game.Host.Step();
        // The ring was on Quit when the menu closed; a new pause puts it back on Resume.
        Assert.True(RingOn(card.Find("Resume")!.Object));
        input.MovePointer(card.Find("Restart/Face")!.Object.GetComponent<Platform.UI.RectTransform>()!.ScreenPosition);
        game.Host.Step();
        Assert.True(RingOn(card.Find("Restart")!.Object));
        Assert.False(RingOn(card.Find("Resume")!.Object));
        // The pointer still rests on Restart, yet Down moves the ring on from there to Quit:
        // hovering sets the starting place and does not pin the ring.
        input.PressKey(Key.Down);
        game.Host.Step();
        Assert.True(RingOn(card.Find("Quit")!.Object));
        input.PressKey(Key.Space);
        game.Host.Step();
        // Space pressed the button under the ring, Quit, and not Restart under the pointer.
        Assert.True(game.Engine.Application.IsQuitRequested);
    }
}
