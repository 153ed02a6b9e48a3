using BenchmarkDotNet.Attributes;

namespace Bench.Tweening;

/// <summary>A full life without updates: start a tween on every target, kill them all, and let the next update
/// free their slots, round after round; figures are per tween. After the first round the storage is warm and
/// nothing is allocated. <see cref="TweenStartOnlyBenchmarks"/> times the starts alone. Fifteen iterations, as
/// three swing widely on a busy machine.</summary>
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
        StartKitComponentTweens();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Starts)]
    public void BareStartAndClear()
    {
        for (int round = 0; round < Rounds; round++)
        {
            StartBare();
            FreeBare();
        }
    }

    [Benchmark(OperationsPerInvoke = Starts)]
    public void StartFloatTweens()
    {
        for (int round = 0; round < Rounds; round++)
        {
            StartOnKeys();
            FreeAllTweens();
        }
    }

    [Benchmark(OperationsPerInvoke = Starts)]
    public void StartComponentFloats()
    {
        for (int round = 0; round < Rounds; round++)
        {
            StartOnComponents();
            FreeAllTweens();
        }
    }

    [Benchmark(OperationsPerInvoke = Starts)]
    public void StartNodeMoves()
    {
        for (int round = 0; round < Rounds; round++)
        {
            StartOnNodes();
            FreeAllTweens();
        }
    }

    [Benchmark(OperationsPerInvoke = Starts)]
    public void StartKitComponentTweens()
    {
        for (int round = 0; round < Rounds; round++)
        {
            StartOnKitComponents();
            FreeAllTweens();
        }
    }
}
