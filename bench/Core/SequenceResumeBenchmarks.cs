using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Sequences;

namespace Bench.Core;

/// <summary>10,000 sequences that each wait one frame, resumed by one engine frame: the cost and garbage of one resume.</summary>
[Config(typeof(CoreBenchConfig))]
[MemoryDiagnoser]
public class SequenceResumeBenchmarks
{
    private const int Sequences = 10_000;

    private sealed class Runner : Component
    {
        public void StartMany(Func<IEnumerator<Wait>> routine)
        {
            for (int i = 0; i < Sequences; i++) StartSequence(routine());
        }
    }

    private Engine _nextFrame = null!;
    private Engine _oneFrameOfSeconds = null!;

    private static IEnumerator<Wait> EveryFrame()
    {
        while (true) yield return Wait.NextFrame;
    }

    private static IEnumerator<Wait> EveryFrameInSeconds()
    {
        while (true) yield return Wait.ForSeconds(1f / 60f);
    }

    private static Engine Make(Func<IEnumerator<Wait>> routine)
    {
        var engine = new Engine();
        engine.CreateObject("runner").AddComponent<Runner>().StartMany(routine);
        for (int i = 0; i < 3; i++) engine.RunFrame(1f / 60f);
        return engine;
    }

    [GlobalSetup]
    public void Setup()
    {
        _nextFrame = Make(EveryFrame);
        _oneFrameOfSeconds = Make(EveryFrameInSeconds);
    }

    [Benchmark(OperationsPerInvoke = Sequences)]
    public void ResumeNextFrame() => _nextFrame.RunFrame(1f / 60f);

    [Benchmark(OperationsPerInvoke = Sequences)]
    public void ResumeAfterSeconds() => _oneFrameOfSeconds.RunFrame(1f / 60f);
}
