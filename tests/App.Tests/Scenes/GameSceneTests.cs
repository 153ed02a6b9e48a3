/*
 * Plays the whole game scene without a window and checks a run from start to end: the tap-to-play
 * card, steering, crash and retry, finish and payout, pause, stored progress and sound. Each test
 * builds a GameHarness over a temporary data folder, queues input on its headless host, steps
 * frames and then reads the scene's state. Input takes effect only when a frame is stepped, so the
 * order of press, step and assert matters. Waits are given in frames or in the scene's own
 * durations, because cards and reloads answer only after their animations.
 */
using FortuneLane.Art;
using Platform.Audio;
using FortuneLane.Scenes.Hud;
using Platform.Input;
using Zarn.Helper;
using Zarn.Helper.Audio;

namespace App.Tests.Scenes;

public sealed class GameSceneTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("fortune-lane-game-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public void The_run_waits_for_a_press_and_then_steers_by_keys_and_drags()
    {
        var game = new GameHarness(_dataDir, [GameHarness.MoneyAndFinish()]);
        Assert.Equal("tap-to-play", game.Screen);
        Assert.Equal("Level 1", game.Ui.currentLV!.Value);
        game.Host.Run(60);
        // The runner stands at 5 before the run, and sixty frames without input must leave it
        // there.
        Assert.Equal(5f, game.Runner._distance);

        game.Press(game.Ui.tapToPlayUI!);
        Assert.Equal("running", game.Screen);
        game.Host.Run(30);
        // Half a second at speed 10 adds at most about 5 to the starting 5. Asking for 8 proves
        // real movement and leaves room for a slow start.
        Assert.True(game.Runner._distance > 8f);

        var target = game.Runner.GetLocalMoverTarget()!;
        game.Host.Input.HoldKey(Key.Right);
        // Forty frames are enough to reach the limit of 2 to the right, so the exact value checks
        // the stop at the edge and not the speed.
        game.Host.Run(40);
        game.Host.Input.HoldKey(Key.Right, held: false);
        Assert.Equal(2f, target.LocalPosition.X, 3);

        // A drag moves the runner about as far as the finger goes: 450 pixels carry it past the middle from the right edge.
        game.Host.Input.Drag(new(500f, 300f), new(50f, 300f), 20);
        game.Host.Run(22);
        Assert.True(target.LocalPosition.X < 0f, $"a drag to the left left the target at {target.LocalPosition.X}");
    }

    /// <summary>
    /// Each row gives the same half second and fifth of a second in frames at its own rate: 30 and
    /// 12 at 60 a second, 15 and 6 at 30, 60 and 24 at 120.
    /// </summary>
    [Theory]
    [InlineData(60, 30, 12)]
    [InlineData(30, 15, 6)]
    [InlineData(120, 60, 24)]
    public void A_drag_and_a_held_key_steer_as_far_at_any_frame_rate(int framesPerSecond, int halfSecond, int fifthOfASecond)
    {
        var game = new GameHarness(_dataDir, [GameHarness.MoneyAndFinish()]);
        game.Press(game.Ui.tapToPlayUI!);
        game.Host.FrameSeconds = 1f / framesPerSecond;
        var target = game.Runner.GetLocalMoverTarget()!;

        game.Host.Input.Drag(new(300f, 300f), new(200f, 300f), halfSecond);
        // Two frames beyond the drag let the last movement reach the target.
        game.Host.Run(halfSecond + 2);
        // A drag of 100 pixels to the left comes to about half a unit, compared to one decimal.
        Assert.Equal(-0.5f, target.LocalPosition.X, 1);

        // A fifth of a second on a key moves the runner under a lane's width (4/3).
        game.Host.Input.HoldKey(Key.Right);
        game.Host.Run(fifthOfASecond);
        game.Host.Input.HoldKey(Key.Right, held: false);
        game.Host.Run(2);
        // The key starts from the −0.5 the drag left, so 0.7 means a move of about 1.2, just under
        // the 4/3 of a lane.
        Assert.Equal(0.7f, target.LocalPosition.X, 1);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void A_tap_key_starts_the_run_from_tap_to_play(Key key)
    {
        var game = new GameHarness(_dataDir, [GameHarness.MoneyAndFinish()]);
        game.Host.Input.PressKey(key);
        game.Host.Step();
        Assert.Equal("running", game.Screen);
        game.Host.Run(30);
        Assert.True(game.Runner._distance > 8f);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void The_keyboard_alone_presses_get_then_continue_on_the_next_level_card(Key key)
    {
        var game = new GameHarness(_dataDir, [GameHarness.MoneyAndFinish("first"), GameHarness.MoneyAndFinish("second")]);
        // The same key does three jobs in this test, depending on the screen: it starts the run,
        // then takes the money, then continues.
        game.Host.Input.PressKey(key);
        game.Host.Step();
        game.RunUntilScreen("next-level");

        game.Host.Input.PressKey(key);
        game.Host.Step();
        game.Host.Run(2);
        Assert.Equal("You Won", game.Ui.multiplierGameText!.Value);
        // Three pickups are worth 30 in this level. The multiplier depends on where the arrow
        // stopped, so it is read from the scene and not assumed.
        Assert.Equal(30 * game.Ui.multiplier, game.Bank);

        game.Host.Input.PressKey(key);
        game.Host.Step();
        Assert.Equal("tap-to-play", game.Screen);
        Assert.Equal("Level 2", game.Ui.currentLV!.Value);
    }

    [Fact]
    public void The_keyboard_alone_presses_try_again_on_the_restart_card()
    {
        var game = new GameHarness(_dataDir, [GameHarness.StoneInTheWay()]);
        // Taken before the run, to show after the reload that bindings have not piled up.
        int bindings = game.Engine.Input.Bindings.Count;
        game.Host.Input.PressKey(Key.Enter);
        game.Host.Step();
        game.RunUntilScreen("restart");
        // The restart card answers only once the crash beat and its pop-in are over, so a key
        // pressed earlier would not retry.
        game.Host.RunSeconds(RestartCardDetail.BeatSeconds + RestartCardDetail.PopSeconds);

        game.Host.Input.PressKey(Key.Space);
        game.Host.Step();
        game.Host.Run(2);
        game.Host.RunSeconds(SceneLoader.CloseSeconds);
        Assert.Equal("tap-to-play", game.Screen);
        // Two pickups before the stone give 20, and the retry banks them without a multiplier.
        Assert.Equal(20, game.Bank);
        Assert.Equal(1, game.Content.Record.Fails);
        // The reloaded scene's card keys replace the old ones.
        Assert.Equal(bindings, game.Engine.Input.Bindings.Count);
    }

    [Fact]
    public void A_press_on_the_card_in_the_scenes_very_first_frame_starts_the_run()
    {
        // The tap is queued after the scene is built but before the constructor steps its first
        // frame, so that very frame has to handle it.
        var game = new GameHarness(_dataDir, [GameHarness.MoneyAndFinish()],
            beforeFirstFrame: g => g.Host.Input.Tap(g.Ui.tapToPlayUI!.GetComponent<Platform.UI.RectTransform>()!.ScreenPosition));
        game.Host.Run(30);

        Assert.Equal("running", game.Screen);
        Assert.False(game.Ui.isPaused);
        Assert.True(game.Runner._distance > 8f);
    }

    [Fact]
    public void A_press_on_a_hud_key_at_scene_start_leaves_the_runner_idle_and_the_card_up()
    {
        var game = new GameHarness(_dataDir, [GameHarness.MoneyAndFinish()]);
        foreach (var key in new[] { game.Ui.soundToggle!.Object, game.Ui.vibrationToggle!.Object })
        {
            var at = key.GetComponent<Platform.UI.RectTransform>()!.ScreenPosition;
            // Press and release fall in separate frames, so the frame where the pointer goes down
            // over the key is tested by itself.
            game.Host.Input.PressPointer(at);
            game.Host.Step();
            game.Host.Input.ReleasePointer();
            game.Host.Step();
        }
        game.Host.Run(30);

        Assert.Equal("tap-to-play", game.Screen);
        Assert.False(game.Runner._running);
        Assert.Equal(5f, game.Runner._distance);
        // canRun turns false when a run starts, so true here shows that the start is still to
        // come.
        Assert.True(game.Player.canRun);
    }

    [Fact]
    public void A_press_on_tap_to_play_starts_the_run_and_the_same_press_steers_until_it_is_let_go()
    {
        var game = new GameHarness(_dataDir, [GameHarness.MoneyAndFinish()]);
        var target = game.Runner.GetLocalMoverTarget()!;
        var input = game.Host.Input;
        // The pointer goes down and is not let go, so the moves below belong to the press that
        // started the run.
        input.PressPointer(new(270f, 300f));
        game.Host.Step();
        Assert.Equal("running", game.Screen);
        Assert.True(game.Runner._running);
        Assert.False(game.Player.canRun);

        // Ten moves of 20 pixels make 200 to the right. The limit of 0.5 below is what about 100
        // pixels give in the drag test, so it leaves a wide margin.
        for (int i = 1; i <= 10; i++)
        {
            input.MovePointer(new(270f + 20f * i, 300f));
            game.Host.Step();
        }
        Assert.True(input.PointerHeld);
        Assert.True(target.LocalPosition.X > 0.5f, $"a drag of the starting press left the runner at {target.LocalPosition.X}");
        input.ReleasePointer();
        game.Host.Step();
        Assert.Equal("running", game.Screen);

        // A later press keeps the standing's walk: it does not start the run again.
        game.Player.AddMoney(101);
        // The gain of 101 changes the walk to "Walking". Had the next press started the run again,
        // the animation name would no longer be the same after it.
        Assert.Equal("Walking", game.Runner._currentAnimName);
        input.Drag(new(270f, 300f), new(200f, 300f), 5);
        game.Host.Run(8);
        Assert.Equal("Walking", game.Runner._currentAnimName);
    }

    public static TheoryData<string> SteeringStarts => new() { "key", "d-pad", "stick" };

    [Theory]
    [MemberData(nameof(SteeringStarts))]
    public void A_steering_key_or_the_stick_on_tap_to_play_starts_the_run_and_steers_on(string how)
    {
        var game = new GameHarness(_dataDir, [GameHarness.MoneyAndFinish()]);
        var input = game.Host.Input;
        // The input stays held after it starts the run, so the same key, pad button or stick must
        // also do the steering in the frames that follow.
        switch (how)
        {
            case "key": input.HoldKey(Key.Right); break;
            case "d-pad": input.HoldPad(PadButton.DPadRight); break;
            default: input.MoveStick(new Vec2(1f, 0f)); break;
        }
        game.Host.Step();
        Assert.Equal("running", game.Screen);
        game.Host.Run(20);
        Assert.True(game.Runner.GetLocalMoverTarget()!.LocalPosition.X > 0.5f);
    }

    [Fact]
    public void A_stone_ends_the_run_with_the_restart_card_and_try_again_builds_the_level_anew()
    {
        var game = new GameHarness(_dataDir, [GameHarness.StoneInTheWay()]);
        // Kept so the test can tell the old level from the rebuilt one by identity, both while the
        // fader closes and after the reload.
        var firstLevel = game.Levels.GetCurrentLevel();
        game.Press(game.Ui.tapToPlayUI!);
        game.RunUntilScreen("restart");
        // The failure is counted at the crash, before any press on the card.
        Assert.Equal(1, game.Content.Record.Fails);
        Assert.Equal(20, game.Player.currentLvMoneyAmount);
        Assert.False(game.Runner._running);
        var tryAgain = game.Ui.restartMenuUI!.Node.Find(Screens.TryAgainPath)!.Object;
        // During the crash beat the card is not up yet: a press there retries nothing.
        game.Press(tryAgain);
        Assert.Equal("restart", game.Screen);
        game.Host.RunSeconds(RestartCardDetail.BeatSeconds + RestartCardDetail.PopSeconds);
        var amount = game.Ui.restartMenuUI.Node.Find("Card/Amount")!.Object.GetComponent<Platform.UI.Text>()!;
        Assert.Equal("Try again banks 20$", amount.Value);
        // Money the crash still touches shows up on the card before it is banked.
        game.Player.AddMoney(10);
        // The card's text follows the money only once a frame has run.
        game.Host.Step();
        Assert.Equal("Try again banks 30$", amount.Value);

        game.Press(tryAgain);
        // The reload waits behind the closing fader.
        game.Host.Run(2);
        Assert.Same(firstLevel, game.Levels.GetCurrentLevel());
        game.Host.RunSeconds(SceneLoader.CloseSeconds);
        // Level 1 clears the bank on a fresh start only: the retry keeps what it just banked.
        Assert.Equal(30, game.Bank);
        // 20 from the pickups and 10 added during the crash make the 30 that is banked and shown.
        Assert.Equal("30$", game.Ui.totalMoneyText!.Value);
        Assert.Equal("tap-to-play", game.Screen);
        // The standing's progress outlives the reload, and the bar shows it.
        Assert.Equal(30f, PlayerManagement.characterProgress);
        // A progress of 30 fills 0.3 of the bar, so a full bar stands for 100. The value is read
        // from the PlayerManagement type itself and not from an instance, which fits its surviving
        // the reload.
        Assert.Equal(0.3f, game.Ui.progressBarImage!.FillAmount, 3);
        var level = game.Levels.GetCurrentLevel();
        Assert.NotNull(level);
        Assert.NotSame(firstLevel, level);
        Assert.True(level!.ActiveInHierarchy);
        // The runner must follow the new level's path. One still tied to the old level's path
        // would pass the checks above.
        Assert.Same(level.GetComponentInChildren<Platform.Paths.SplinePath>(), game.Runner._pathSource);
    }

    [Fact]
    public void The_finish_pays_the_multiplied_money_into_the_bank_and_continue_builds_the_next_level_which_a_new_start_resumes()
    {
        var game = new GameHarness(_dataDir, [GameHarness.MoneyAndFinish("first"), GameHarness.MoneyAndFinish("second")]);
        game.Press(game.Ui.tapToPlayUI!);
        game.RunUntilScreen("next-level");
        Assert.Equal(30, game.Player.currentLvMoneyAmount);
        Assert.Equal(1, game.Content.Record.LevelsCompleted);

        // The arrow starts sweeping half a second after the card comes up.
        game.Host.RunSeconds(0.9f);
        game.Press(game.Ui.multiplierButton!);
        game.Host.Run(2);
        // Read after the press, when the arrow has stopped. The amounts below are worked out from
        // it: a multiplier of 3 gives a bank of 90 and the sum "30$ × 3 = 90$".
        int multiplier = game.Ui.multiplier;
        Assert.InRange(multiplier, 1, 4);
        Assert.Equal(30 * multiplier, game.Bank);
        Assert.Equal($"{30 * multiplier}$", game.Ui.totalMoneyText!.Value);
        Assert.Equal("You Won", game.Ui.multiplierGameText!.Value);
        Assert.True(game.Ui.nextLevelButton!.ActiveSelf);
        var sum = game.Ui.nextLvMenuUI!.Node.Find("Card/Sum")!.Object.GetComponent<Platform.UI.Text>()!;
        Assert.Equal($"30$ \u00d7 {multiplier} = {30 * multiplier}$", sum.Value);

        var first = game.Levels.GetCurrentLevel();
        // Continue needs only the frame of the press and one more, with no wait for a fader as in
        // a retry.
        game.Press(game.Ui.nextLevelButton);
        game.Host.Step();
        Assert.Equal("tap-to-play", game.Screen);
        Assert.Equal("Level 2", game.Ui.currentLV!.Value);
        Assert.True(first!.IsDestroyed);
        Assert.StartsWith("Level 2: second", game.Levels._levelTemplates[game.Levels._levelIndex].Name);
        // After continue the runner is at 0, unlike the 5 at which other tests find it when the
        // scene has been loaded.
        Assert.Equal(0f, game.Runner._distance);

        // Quitting and starting again: the same data folder resumes level 2 with the bank.
        var again = new GameHarness(_dataDir, [GameHarness.MoneyAndFinish("first"), GameHarness.MoneyAndFinish("second")]);
        // The second harness opens its own store over the same folder, so the level and the bank
        // it shows must have been saved by the first.
        Assert.Equal("Level 2", again.Ui.currentLV!.Value);
        Assert.Equal($"{30 * multiplier}$", again.Ui.totalMoneyText!.Value);
        Assert.Equal(1, again.Levels._levelIndex);
    }

    [Fact]
    public void Every_money_change_rises_over_the_runner_as_a_green_gain_or_a_red_loss()
    {
        var game = new GameHarness(_dataDir, [GameHarness.MoneyAndFinish()]);
        // Both changes come before the step, so the two popups are up together and can be
        // compared.
        game.Player.AddMoney(20);
        game.Player.AddMoney(-15);
        game.Host.Step();
        var shown = game.Engine.FindAllActive<Platform.Rendering.WorldText>().Where(t => t.Object.Name.StartsWith("Popup")).ToList();
        // The loss is written with the minus sign U+2212, not a hyphen, and the search for it
        // below relies on the same character.
        Assert.Equal(["+20", "\u221215"], shown.Select(t => t.Text).Order());
        foreach (var t in shown) Assert.True(t.Node.Position.Y > 1.5f && MathF.Abs(t.Node.Position.Z - game.Runner.Node.Position.Z) < 1f, $"{t.Text} stands at {t.Node.Position}, not over the runner");
        var loss = shown.Single(t => t.Text.StartsWith('\u2212'));
        // X is the red part of the colour and Y the green.
        Assert.True(loss.Color.X > 0.9f && loss.Color.Y < 0.3f, $"a loss is drawn in {loss.Color}");

        game.Host.RunSeconds(FortuneLane.Art.MoneyPopups.Seconds + 0.1f);
        Assert.DoesNotContain(game.Engine.FindAllActive<Platform.Rendering.WorldText>(), t => t.Object.Name.StartsWith("Popup"));
    }

    [Fact]
    public void Escape_s_pause_stops_the_game_under_a_menu_whose_buttons_alone_answer()
    {
        var game = new GameHarness(_dataDir, [GameHarness.MoneyAndFinish()]);
        game.Press(game.Ui.tapToPlayUI!);
        game.Host.Run(10);
        var menu = game.Engine.PauseMenu!;
        Assert.False(menu.ActiveSelf);

        // Set directly, with no Escape key pressed: the test is about what the paused state does.
        game.Engine.Paused = true;
        Assert.True(game.Engine.PauseMenuShown);
        float distance = game.Runner._distance;
        bool sound = game.Ui.soundToggle!.IsOn;
        // The toggle lies under the menu, so this press must change nothing. The sound state read
        // before it is the proof.
        game.Press(game.Ui.soundToggle);
        game.Host.Run(20);
        Assert.Equal(distance, game.Runner._distance);
        Assert.Equal(sound, game.Ui.soundToggle.IsOn);

        game.Press(menu.Node.Find("Card/Resume/Face")!.Object);
        Assert.False(game.Engine.Paused);
        Assert.False(menu.ActiveSelf);
        game.Host.Run(10);
        // Movement after Resume shows that the standstill above came from the pause and not from
        // the run having ended.
        Assert.True(game.Runner._distance > distance);

        game.Engine.Paused = true;
        var level = game.Levels.GetCurrentLevel();
        game.Press(game.Engine.PauseMenu!.Node.Find("Card/Restart/Face")!.Object);
        // Restart reloads behind the closing fader just as a retry does, so the fader's time has
        // to pass before the new scene can be checked.
        game.Host.Run(2);
        game.Host.RunSeconds(SceneLoader.CloseSeconds);
        Assert.False(game.Engine.Paused);
        Assert.True(level!.IsDestroyed);
        Assert.Equal("tap-to-play", game.Screen);
        Assert.Equal(5f, game.Runner._distance);
    }

    [Fact]
    public void The_crowd_s_slots_stay_over_the_road_at_its_edge_and_behind_the_car()
    {
        var game = new GameHarness(_dataDir, [GameHarness.MoneyAndFinish()]);
        game.Press(game.Ui.tapToPlayUI!);
        // Puts the runner at its right limit of 2, where a crowd spread around it would be the
        // first to hang over the road's edge.
        game.Runner.GetLocalMoverTarget()!.LocalPosition = new Vec3(2f, 0f, 0.9f);
        game.Player.AddMoney(101);
        game.Player.AddMoney(101);
        game.Player.AddMoney(101);
        // Confirms that the three gains raised the standing to 3, so the slots are measured at
        // that standing.
        Assert.Equal(3, game.Player.status);
        // Gives the formations a second and a half to move into place.
        game.Host.Run(90);

        var pathNode = game.Runner.Node;
        foreach (var name in new[] { "PistolFormation", "SmgFormation" })
        {
            var formation = game.Engine.FindAllActive<FortuneLane.Scenes.FormationKeeper>().Single(k => k.Object.Name == name);
            foreach (var slot in formation.Node.Children)
            {
                // Subtracting the runner's position and undoing its rotation puts the slot in the
                // runner's own axes: X across the road and Z along it, with negative Z behind.
                var local = Vec3.Transform(slot.Position - pathNode.Position, Quat.Inverse(pathNode.Rotation));
                // The road reaches 2.2 to each side, and the extra 0.001 only absorbs rounding.
                Assert.InRange(local.X, -2.2f - 1e-3f, 2.2f + 1e-3f);
                // The first car reaches about 1.1 behind the character.
                Assert.True(local.Z < -1.2f, $"{name}/{slot.Object.Name} stands at {local.Z} inside the car");
            }
        }
    }

    [Fact]
    public void A_start_level_from_the_command_line_is_played_without_being_stored()
    {
        var game = new GameHarness(_dataDir, [GameHarness.MoneyAndFinish("first"), GameHarness.MoneyAndFinish("second")], startLevel: 2);
        Assert.Equal("Level 2", game.Ui.currentLV!.Value);
        // The start level counts from 1 and the index from 0, so 2 becomes index 1.
        Assert.Equal(1, game.Levels._levelIndex);
        // The stored level stays 0 although level 2 is being played, so a later start without the
        // option is not moved on.
        Assert.Equal(0, game.Store.GetInt("HCLevel"));
    }

    [Fact]
    public void Every_sound_of_a_run_plays_through_the_scenes_audio_pool_and_the_arrow_ticks_only_while_it_sweeps()
    {
        var game = new GameHarness(_dataDir, [GameHarness.MoneyAndFinish()]);
        var pool = AudioPool.Instance;
        // Each audio source must sit on the pool's object. The same check at the end catches
        // sources added during play.
        Assert.All(game.Engine.FindAll<AudioSource>(), s => Assert.Same(pool.Object, s.Object));

        var heard = new HashSet<string>();
        void Listen()
        {
            foreach (var source in pool._audioSources!)
                if (source.IsPlaying) heard.Add(source.Clip!.Name);
        }
        game.Press(game.Ui.tapToPlayUI!);
        Assert.True(game.Host.RunUntil(() => { Listen(); return game.Screen == "next-level"; }, 60 * 30));
        Assert.Contains(SoundBank.Coin.Name, heard);
        // The run is over and the arrow is not sweeping yet, so no tick may have been heard so
        // far.
        Assert.DoesNotContain(SoundBank.Click.Name, heard);

        heard.Clear();
        // Sixty frames last a second, longer than the half second before the arrow starts, so
        // ticks must turn up among them.
        for (int frame = 0; frame < 60; frame++) { game.Host.Step(); Listen(); }
        Assert.Contains(SoundBank.Click.Name, heard);

        game.Press(game.Ui.multiplierButton!);
        // Half a second lets a tick that was already sounding die away, so one still playing would
        // mean the arrow had gone on.
        game.Host.RunSeconds(0.5f);
        Assert.DoesNotContain(pool._audioSources!, s => s.IsPlaying && s.Clip == SoundBank.Click);
        Assert.All(game.Engine.FindAll<AudioSource>(), s => Assert.Same(pool.Object, s.Object));
    }
}
