using FortuneLane.Scenes;
using FortuneLane.Scenes.Hud;
using Platform.UI;
using Zarn.Helper.UI;

namespace App.Tests.Scenes;

/// <summary>The game at its joins: leaving a scene for a restart or a quit, and going on to the next level.</summary>
public sealed class SceneJoinTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("fortune-lane-joins-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    /// <summary>A stone 0.2 s ahead of a runner at 10 units a second: any time that runs during a 0.25 s fade crashes it.</summary>
    private static GameHarness RunningAtAStone(string dataDir)
    {
        var game = new GameHarness(dataDir, [GameHarness.StoneInTheWay()]);
        game.Press(game.Ui.tapToPlayUI!);
        Assert.True(game.Host.RunUntil(() => game.Runner._distance >= 20f - 1.2f - 0.3f - 2f, 600));
        return game;
    }

    [Fact]
    public void Time_stands_still_from_a_restart_in_the_pause_menu_until_the_level_starts_anew()
    {
        var game = RunningAtAStone(_dataDir);
        game.Engine.Paused = true;
        float distance = game.Runner._distance;
        int money = game.Player.currentLvMoneyAmount;
        var level = game.Levels.GetCurrentLevel();
        game.Press(game.Engine.PauseMenu!.Node.Find("Card/Restart/Face")!.Object);

        for (int frame = 0; frame < 60 && !level!.IsDestroyed; frame++)
        {
            Assert.Equal(distance, game.Runner._distance);
            Assert.Equal("running", game.Screen);
            Assert.Equal(money, game.Player.currentLvMoneyAmount);
            game.Host.Step();
        }
        Assert.True(level!.IsDestroyed);
        game.Host.Run(2);
        Assert.Equal(0, game.Content.Record.Fails);
        Assert.Equal(0, game.Bank);
        Assert.Equal("tap-to-play", game.Screen);
        // The new scene runs at full speed again, once the fader has opened.
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        game.Host.RunSeconds(0.5f);
        game.Press(game.Ui.tapToPlayUI!);
        game.Host.Run(30);
        Assert.True(game.Runner._distance > 6f);
    }

    [Fact]
    public void Try_again_banks_once_and_a_run_that_failed_once_counts_once()
    {
        var game = RunningAtAStone(_dataDir);
        game.RunUntilScreen("restart");
        game.Host.RunSeconds(RestartCardDetail.BeatSeconds + RestartCardDetail.PopSeconds);
        int money = game.Player.currentLvMoneyAmount;
        game.Press(game.Ui.restartMenuUI!.Node.Find(Screens.TryAgainPath)!.Object);
        var level = game.Levels.GetCurrentLevel();
        // The runner still stands in the stones while the scene fades: no second crash, card or payment.
        while (!level!.IsDestroyed)
        {
            Assert.Equal("running", game.Screen);
            game.Host.Step();
        }
        game.Host.Run(2);
        Assert.Equal(1, game.Content.Record.Fails);
        Assert.Equal(money, game.Bank);
    }

    [Fact]
    public void Quit_from_the_pause_menu_stops_the_world_where_it_stands()
    {
        var game = RunningAtAStone(_dataDir);
        game.Engine.Paused = true;
        float distance = game.Runner._distance;
        game.Press(game.Engine.PauseMenu!.Node.Find("Card/Quit/Face")!.Object);
        Assert.True(game.Engine.Application.IsQuitRequested);
        game.Engine.Paused = false;
        game.Host.Run(30);
        Assert.Equal(distance, game.Runner._distance);
        Assert.Equal(0, game.Content.Record.Fails);
    }

    [Fact]
    public void Continue_right_after_get_opens_the_next_level_with_the_camera_behind_the_runner_and_the_bank_in_full()
    {
        var game = new GameHarness(_dataDir, [GameHarness.MoneyAndFinish("first"), GameHarness.MoneyAndFinish("second")]);
        var levelMoney = game.Ui.Node.Find("LevelMoneyPill/LevelMoneyText")!.Object.GetComponent<Text>()!;
        var bank = game.Ui.Node.Find("BankPill/BankText")!.Object.GetComponent<Text>()!;
        var rig = game.Engine.FindFirstActive<CameraBendLook>()!.Node;
        game.Press(game.Ui.tapToPlayUI!);
        game.RunUntilScreen("next-level");
        game.Host.RunSeconds(0.9f);
        game.Press(game.Ui.multiplierButton!);
        game.Host.Run(2);
        // The coins are still on their way when Continue is pressed.
        var coins = game.Ui.Node.Find("BankPill")!.Object.GetComponent<CurrencyPanel>()!._particles!;
        Assert.Contains(coins, c => c._image!.Enabled);

        game.Press(game.Ui.nextLevelButton!);
        Assert.Equal("tap-to-play", game.Screen);
        Assert.Equal("0", levelMoney.Value);
        Assert.Equal(game.Bank.ToString(System.Globalization.CultureInfo.InvariantCulture), bank.Value);
        Assert.DoesNotContain(coins, c => c._image!.Enabled);
        // Drawn from the first frame as it stands a second later: behind the runner, not sweeping in.
        var first = rig.Position;
        Assert.Equal(game.Runner.Node.Position + GameScene.CameraOffset, first);
        game.Host.RunSeconds(1f);
        Assert.True(Vector3.Distance(first, rig.Position) < 0.01f, $"the camera moved from {first} to {rig.Position}");
        Assert.Equal(game.Bank.ToString(System.Globalization.CultureInfo.InvariantCulture), bank.Value);
    }
}
