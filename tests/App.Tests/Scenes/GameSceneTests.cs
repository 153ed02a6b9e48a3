using Platform.Input;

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
        Assert.Equal(5f, game.Runner._distance);

        game.Press(game.Ui.tapToPlayUI!);
        Assert.Equal("running", game.Screen);
        game.Host.Run(30);
        Assert.True(game.Runner._distance > 8f);

        var target = game.Runner.GetLocalMoverTarget()!;
        game.Host.Input.HoldKey(Key.Right);
        game.Host.Run(40);
        game.Host.Input.HoldKey(Key.Right, held: false);
        Assert.Equal(2f, target.LocalPosition.X, 3);

        game.Host.Input.Drag(new(400f, 300f), new(100f, 300f), 20);
        game.Host.Run(22);
        Assert.True(target.LocalPosition.X < 0f, $"a drag to the left left the target at {target.LocalPosition.X}");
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

    [Fact]
    public void A_stone_ends_the_run_with_the_restart_card_and_try_again_builds_the_level_anew()
    {
        var game = new GameHarness(_dataDir, [GameHarness.StoneInTheWay()]);
        var firstLevel = game.Levels.GetCurrentLevel();
        game.Press(game.Ui.tapToPlayUI!);
        game.RunUntilScreen("restart");
        Assert.Equal(1, game.Content.Record.Fails);
        Assert.Equal(20, game.Player.currentLvMoneyAmount);
        Assert.False(game.Runner._running);

        game.Press(game.Ui.restartMenuUI!.Node.Find("Card/TryAgain")!.Object);
        game.Host.Run(2);
        // The first level banks nothing to keep: every start of level 1 clears the bank.
        Assert.Equal(0, game.Bank);
        Assert.Equal("tap-to-play", game.Screen);
        var level = game.Levels.GetCurrentLevel();
        Assert.NotNull(level);
        Assert.NotSame(firstLevel, level);
        Assert.True(level!.ActiveInHierarchy);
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
        int multiplier = game.Ui.multiplier;
        Assert.InRange(multiplier, 1, 4);
        Assert.Equal(30 * multiplier, game.Bank);
        Assert.Equal($"{30 * multiplier}$", game.Ui.totalMoneyText!.Value);
        Assert.Equal("You Won", game.Ui.multiplierGameText!.Value);
        Assert.True(game.Ui.nextLevelButton!.ActiveSelf);

        var first = game.Levels.GetCurrentLevel();
        game.Press(game.Ui.nextLevelButton);
        game.Host.Step();
        Assert.Equal("tap-to-play", game.Screen);
        Assert.Equal("Level 2", game.Ui.currentLV!.Value);
        Assert.True(first!.IsDestroyed);
        Assert.StartsWith("Level 2: second", game.Levels._levelTemplates[game.Levels._levelIndex].Name);
        Assert.Equal(0f, game.Runner._distance);

        // Quitting and starting again: the same data folder resumes level 2 with the bank.
        var again = new GameHarness(_dataDir, [GameHarness.MoneyAndFinish("first"), GameHarness.MoneyAndFinish("second")]);
        Assert.Equal("Level 2", again.Ui.currentLV!.Value);
        Assert.Equal($"{30 * multiplier}$", again.Ui.totalMoneyText!.Value);
        Assert.Equal(1, again.Levels._levelIndex);
    }

    [Fact]
    public void A_start_level_from_the_command_line_is_played_without_being_stored()
    {
        var game = new GameHarness(_dataDir, [GameHarness.MoneyAndFinish("first"), GameHarness.MoneyAndFinish("second")], startLevel: 2);
        Assert.Equal("Level 2", game.Ui.currentLV!.Value);
        Assert.Equal(1, game.Levels._levelIndex);
        Assert.Equal(0, game.Store.GetInt("HCLevel"));
    }
}
