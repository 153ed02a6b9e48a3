using Bench.Core;
using BenchmarkDotNet.Attributes;
using FortuneLane.Hosting;
using FortuneLane.Scenes;
using FortuneLane.Track;
using Platform;
using Platform.Hosting;
using Zarn.Helper;

namespace Bench.Game;

/// <summary>
/// The frame that puts a new level in play: the game scene's level manager copies the level's template
/// (road, track objects, stones, stickmen, zones, finish), every copy wakes up and joins physics, the
/// runner binds to the new path, and the level it replaces is removed at the end of the frame.
/// </summary>
[Config(typeof(CoreBenchConfig))]
public class LevelBuildBenchmarks
{
    private HeadlessHost _host = null!;
    private HCLevelManager _manager = null!;

    /// <summary>Index of the level file: the first, and the one with the most on its track.</summary>
    [Params(0, 5)]
    public int Level;

    [GlobalSetup]
    public void Setup()
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        var content = new GameContent(LevelLoader.LoadAll(ContentFiles.LevelsFolder()));
        SceneList.Register(engine, content);
        _host = new HeadlessHost(engine);
        engine.Scenes.LoadNow("game");
        _host.Run(30);
        _manager = engine.FindFirstActive<HCLevelManager>()!;
        _manager._levelIndex = Level;
    }

    [Benchmark]
    public void BuildLevel()
    {
        _manager.GenerateCurrentLevel();
        _host.Step();
    }
}
