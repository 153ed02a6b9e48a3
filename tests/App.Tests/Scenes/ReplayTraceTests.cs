using System.Globalization;
using FortuneLane.Autoplay;
using FortuneLane.Hosting;
using FortuneLane.Levels;
using FortuneLane.Scenes;
using Platform;
using Platform.Hosting;
using Platform.Storage;
using Zarn.Helper;

namespace App.Tests.Scenes;

/// <summary>Two runs of the built-in player from the same stored state and seed agree all the way, not only at the end.</summary>
[Collection(LongAutoplayCollection.Name)]
public sealed class ReplayTraceTests
{
    private const int Frames = 9000;
    private const int TraceEvery = 10;

    private static readonly IReadOnlyList<LevelData> Levels = LevelLoader.LoadAll(ContentFiles.LevelsFolder());

    [Fact]
    public void The_same_start_plays_frame_for_frame_the_same_screens_money_standing_and_distance()
    {
        var first = Trace();
        var second = Trace();
        Assert.Equal(Frames / TraceEvery, first.Count);
        for (int i = 0; i < first.Count; i++)
            Assert.True(first[i] == second[i], $"the runs part at frame {(i + 1) * TraceEvery}:\n{first[i]}\n{second[i]}");
        // The trace covers play, not a stalled screen: levels finish and the runner moves.
        Assert.Contains(first, line => line.Contains("next-level", StringComparison.Ordinal));
        Assert.True(first.Distinct().Count() > first.Count / 2);
    }

    private static List<string> Trace()
    {
        var store = SettingsStore.InMemory();
        store.SetInt("HCLevel", 1);
        store.SetInt(UIManager.TotalMoneyKey, 500);
        var content = new GameContent(Levels);
        var engine = new Engine(new EngineOptions { Seed = 7, Store = store, Log = Log.Silent });
        FortuneLane.Input.KeyboardControls.Install(engine);
        SceneList.Register(engine, content);
        var host = new HeadlessHost(engine);
        engine.Input.Source = new AutoplayPlayer(engine, host.Input);
        engine.Scenes.LoadNow(GameScene.Name);

        var trace = new List<string>();
        for (int frame = 1; frame <= Frames; frame++)
        {
            host.Step();
            if (frame % TraceEvery != 0) continue;
            var ui = engine.FindFirstActive<UIManager>()!;
            var player = engine.FindFirstActive<PlayerManagement>()!;
            var runner = engine.FindFirstActive<Ornavel.Runner.OrnavelRunnerCharacter>()!;
            trace.Add(string.Create(CultureInfo.InvariantCulture,
                $"{RunObserver.ScreenName(ui)} level {HCLevelManager.Instance.GetGlobalLevelIndex()} money {player.currentLvMoneyAmount} bank {store.GetInt(UIManager.TotalMoneyKey)} standing {player.status} progress {PlayerManagement.characterProgress:R} distance {runner._distance:R} x {runner.GetLocalMoverTarget()!.LocalPosition.X:R}"));
        }
        return trace;
    }
}
