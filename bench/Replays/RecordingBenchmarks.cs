using Bench.Core;
using BenchmarkDotNet.Attributes;
using FortuneLane.Autoplay;
using FortuneLane.Hosting;
using FortuneLane.Replays;
using FortuneLane.Scenes;
using FortuneLane.Track;
using Platform;
using Platform.Hosting;

namespace Bench.Replays;

/// <summary>
/// What --record costs a headless frame of the game as the autoplay player drives it: the frame's line, a
/// checkpoint every ten frames and a write to the disk every second of play, against the same frames
/// unrecorded. A thousand frames per operation: divide for one frame.
/// </summary>
[Config(typeof(CoreBenchConfig))]
public class RecordingBenchmarks
{
    private const int Frames = 1000;
    private HeadlessHost _host = null!;
    private ReplayRecorder? _recorder;
    private string _file = "";
    private long _frame;

    [Params(false, true)]
    public bool Recording;

    [GlobalSetup]
    public void Setup()
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        var content = new GameContent(LevelLoader.LoadAll(ContentFiles.LevelsFolder()));
        SceneList.Register(engine, content);
        _host = new HeadlessHost(engine);
        engine.Input.Source = new AutoplayPlayer(engine, _host.Input);
        if (Recording)
        {
            _file = Path.Combine(Path.GetTempPath(), $"fortune-lane-bench-{Environment.ProcessId}.replay");
            var header = ReplayOptions.HeaderFor(new CommandLineOptions { Scene = "game", Autoplay = true }, LevelDigest.Of(LevelLoader.LevelFiles(ContentFiles.LevelsFolder())));
            _recorder = ReplayRecorder.Open(_file, header, out var problem) ?? throw new InvalidOperationException(problem);
            _recorder.Begin(engine);
        }
        engine.Scenes.LoadNow("game");
        Run(600);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _recorder?.Dispose();
        if (_file.Length > 0) File.Delete(_file);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void AutoplayFrame() => Run(Frames);

    /// <summary>The work after a tenth frame, outside the frame: the checkpoint of the running game, written.</summary>
    [Benchmark]
    public void CheckpointFrame() => _recorder?.AfterFrame(_frame += 10);

    private void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _host.Step();
            _recorder?.AfterFrame(++_frame);
        }
    }
}
