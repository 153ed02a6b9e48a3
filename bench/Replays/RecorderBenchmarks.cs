using BenchmarkDotNet.Attributes;
using Bench.Core;
using FortuneLane.Hosting;
using FortuneLane.Replays;
using Platform;
using Platform.Input;

namespace Bench.Replays;

/// <summary>
/// The recorder's own work per frame, apart from the frame: a steady frame (nothing changed), and a second of
/// play in which the input changes every frame, with its six checkpoints and its one write to the disk.
/// </summary>
[Config(typeof(CoreBenchConfig))]
public class RecorderBenchmarks
{
    private const float Step = 1f / 60f;
    private readonly InputFrame _steady = new() { PointerPosition = new Vec2(270f, 480f) };
    private readonly InputFrame _moving = new() { PointerHeld = true };
    private Engine _engine = null!;
    private ReplayRecorder _recorder = null!;
    private string _file = "";
    private long _frame;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        _file = Path.Combine(Path.GetTempPath(), $"fortune-lane-bench-recorder-{Environment.ProcessId}.replay");
        var header = ReplayOptions.HeaderFor(new CommandLineOptions(), new LevelDigest(0, new string('0', 64)));
        _recorder = ReplayRecorder.Open(_file, header, out var problem) ?? throw new InvalidOperationException(problem);
        _recorder.Begin(_engine);
        _steady.KeysHeld.Add(Key.Left);
        _recorder.Record(Step, _steady);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _recorder.Dispose();
        File.Delete(_file);
    }

    [Benchmark]
    public void SteadyFrame() => _recorder.Record(Step, _steady);

    [Benchmark(OperationsPerInvoke = 60)]
    public void SecondOfChangingInput()
    {
        for (int i = 0; i < 60; i++)
        {
            _moving.PointerPosition = new Vec2(100f + (++_frame % 300), 480.5f);
            _recorder.Record(Step, _moving);
            _recorder.AfterFrame(_frame);
        }
    }
}
