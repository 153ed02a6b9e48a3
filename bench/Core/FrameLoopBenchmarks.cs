using BenchmarkDotNet.Attributes;
using Platform;

namespace Bench.Core;

/// <summary>1,000 objects with a per-frame hook: the frame loop's cost per component; and an empty frame. Both with and without per-stage timing (--stats).</summary>
[Config(typeof(CoreBenchConfig))]
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private const int Objects = 1_000;

    private sealed class Spinner : Component
    {
        public float Angle;
        protected override void OnFrame() => Angle += Time.DeltaTime;
    }

    private Engine _engine = null!;
    private Engine _empty = null!;

    [Params(false, true)]
    public bool StageTiming;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine { StageTimes = StageTiming ? new FrameStageTimes() : null };
        for (int i = 0; i < Objects; i++) _engine.CreateObject($"spinner {i}").AddComponent<Spinner>();
        for (int i = 0; i < 3; i++) _engine.RunFrame(1f / 60f);
        _empty = new Engine { StageTimes = StageTiming ? new FrameStageTimes() : null };
        for (int i = 0; i < 3; i++) _empty.RunFrame(1f / 60f);
    }

    [Benchmark(OperationsPerInvoke = Objects)]
    public void FramePerComponent() => _engine.RunFrame(1f / 60f);

    /// <summary>The fixed cost of a frame with nothing in it, where the stage timing weighs most.</summary>
    [Benchmark]
    public void EmptyFrame() => _empty.RunFrame(1f / 60f);
}
