using BenchmarkDotNet.Attributes;

namespace Bench.Tweening;

/// <summary>A full life without updates: start 64,000 tweens on distinct targets, kill them all, and let the next
/// update free their slots; figures are per tween. After the first round the storage is warm and nothing is allocated.
/// <see cref="TweenStartOnlyBenchmarks"/> times the starts alone. Fifteen iterations, as three swing widely on a busy machine.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class TweenStartBenchmarks : TweenStartTargets
{
    [GlobalSetup]
    public void Setup()
    {
        CreateTargets();
        StartFloatTweens();
        StartComponentFloats();
        StartNodeMoves();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Count)]
    public void BareStartAndClear()
    {
        StartBare();
        FreeBare();
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void StartFloatTweens()
    {
        StartOnKeys();
        FreeAllTweens();
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void StartComponentFloats()
    {
        StartOnComponents();
        FreeAllTweens();
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void StartNodeMoves()
    {
        StartOnNodes();
        FreeAllTweens();
    }
}
