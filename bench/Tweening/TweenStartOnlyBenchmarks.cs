using BenchmarkDotNet.Attributes;

namespace Bench.Tweening;

/// <summary>Starts alone: each invocation starts 64,000 tweens on distinct targets into warm storage, and the
/// iteration cleanup kills and frees them outside the measurement; figures are per start.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 20, invocationCount: 1)]
public class TweenStartOnlyBenchmarks : TweenStartTargets
{
    [GlobalSetup]
    public void Setup()
    {
        CreateTargets();
        // One round of each grows the storage, so the measured starts reuse slots.
        StartOnKeys();
        StartOnComponents();
        StartOnNodes();
        FreeAllTweens();
    }

    [IterationCleanup]
    public void FreeAll()
    {
        FreeAllTweens();
        FreeBare();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Count)]
    public void BareStart() => StartBare();

    [Benchmark(OperationsPerInvoke = Count)]
    public void StartFloatTweens() => StartOnKeys();

    [Benchmark(OperationsPerInvoke = Count)]
    public void StartComponentFloats() => StartOnComponents();

    [Benchmark(OperationsPerInvoke = Count)]
    public void StartNodeMoves() => StartOnNodes();
}
