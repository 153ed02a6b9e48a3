using FortuneLane.Autoplay;
using FortuneLane.Hosting;
using FortuneLane.Replays;
using FortuneLane.Scenes;
using FortuneLane.Track;
using Platform;
using Platform.Hosting;
using Platform.Storage;

namespace App.Tests.Scenes;

/// <summary>Two runs of the built-in player from the same stored state and seed agree all the way, not only at the end:
/// the screen, the level, the money of the level, the bank, the standing, the progress in it, the distance run and
/// the runner's sideways place, every ten frames.</summary>
[Collection(LongAutoplayCollection.Name)]
public sealed class ReplayTraceTests
{
    private const int Frames = 9000;
    private const int TraceEvery = ReplayFormat.CheckpointEvery;

    private static readonly IReadOnlyList<LevelData> Levels = LevelLoader.LoadAll(ContentFiles.LevelsFolder());

    [Fact]
    public void The_same_start_plays_frame_for_frame_the_same_screens_money_standing_and_distance()
    {
        var first = Trace();
        var second = Trace();
        Assert.Equal(Frames / TraceEvery, first.Count);
        // Index 0 holds frame 10, hence the (i + 1) in the message.
        for (int i = 0; i < first.Count; i++)
            Assert.True(first[i] == second[i], $"the runs part at frame {(i + 1) * TraceEvery}:\n{first[i]}\n{second[i]}");
        // The trace covers play, not a stalled screen: levels finish and the runner moves.
        Assert.Contains(first, line => line.Contains("next-level", StringComparison.Ordinal));
        // More than 450 of the 900 lines must differ from one another, which a game stuck on one
        // screen could not reach.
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
        // The trace is a replay's checkpoint: what a recorded run is compared with as it plays back.
        var checkpoint = new RunCheckpoint();
        var line = new LineBuffer();
        for (int frame = 1; frame <= Frames; frame++)
        {
            host.Step();
            if (frame % TraceEvery != 0) continue;
            line.Clear();
            checkpoint.Write(engine, line);
            trace.Add(line.Text.ToString());
        }
        return trace;
    }
}
