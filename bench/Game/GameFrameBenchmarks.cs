using Bench.Core;
using BenchmarkDotNet.Attributes;
using FortuneLane.Autoplay;
using FortuneLane.Hosting;
using FortuneLane.Scenes;
using FortuneLane.Track;
using Platform;
using Platform.Hosting;

namespace Bench.Game;

/// <summary>
/// Headless frames of the game as the autoplay player drives it: running, shooting, finishing and building
/// levels, as a soak or fuzz run spends them. A thousand frames per operation: divide for one frame.
/// </summary>
[Config(typeof(CoreBenchConfig))]
public class GameFrameBenchmarks
{
    private const int Frames = 1000;
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        var content = new GameContent(LevelLoader.LoadAll(ContentFiles.LevelsFolder()));
        SceneList.Register(engine, content);
        _host = new HeadlessHost(engine);
        engine.Input.Source = new AutoplayPlayer(engine, _host.Input);
        engine.Scenes.LoadNow("game");
        _host.Run(600);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void AutoplayFrame() => _host.Run(Frames);
}
