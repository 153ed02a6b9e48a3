using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Tweening;

namespace Bench.Tweening;

/// <summary>One frame's tween update with 64,000 float tweens running; figures are per tween.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class TweenUpdateBenchmarks
{
    public const int Count = 64_000;

    private static float _sink;
    private static readonly Func<float> Get = static () => _sink;
    private static readonly Action<float> Set = static v => _sink = v;

    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        for (int i = 0; i < Count; i++)
            _engine.Tweens.To(new object(), Get, Set, 1f, 1f + i % 7).SetLoops(-1, LoopType.BackAndForth);
        _engine.Time.BeginFrame(1f / 60f);
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void UpdateFloatTweens() => _engine.Tweens.Update();
}
