using BenchmarkDotNet.Attributes;

namespace Bench.Tweening;

/// <summary>Starts alone: each invocation starts 64,000 tweens into warm storage, one per target round after round
/// (so 16 per target at 4,000 targets), and the iteration cleanup kills and frees them outside the measurement;
/// figures are per start.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 20, invocationCount: 1)]
public class TweenStartOnlyBenchmarks : TweenStartTargets
{
    [GlobalSetup]
    public void Setup()
    {
        CreateTargets();
        // One full set of each grows the storage, so the measured starts reuse slots.
        for (int round = 0; round < Rounds; round++)
        {
            StartOnKeys();
            StartOnComponents();
            StartOnNodes();
            StartOnKitComponents();
        }
        FreeAllTweens();
    }

    [IterationCleanup]
    public void FreeAll()
    {
        FreeAllTweens();
        FreeBare();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Starts)]
    public void BareStart()
    {
        for (int round = 0; round < Rounds; round++) StartBare();
    }

    [Benchmark(OperationsPerInvoke = Starts)]
    public void StartFloatTweens()
    {
        for (int round = 0; round < Rounds; round++) StartOnKeys();
    }

    [Benchmark(OperationsPerInvoke = Starts)]
    public void StartComponentFloats()
    {
        for (int round = 0; round < Rounds; round++) StartOnComponents();
    }

    [Benchmark(OperationsPerInvoke = Starts)]
    public void StartNodeMoves()
    {
        for (int round = 0; round < Rounds; round++) StartOnNodes();
    }

    [Benchmark(OperationsPerInvoke = Starts)]
    public void StartKitComponentTweens()
    {
        for (int round = 0; round < Rounds; round++) StartOnKitComponents();
    }
}
