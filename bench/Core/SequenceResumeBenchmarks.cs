/*
 * Compares the engine's sequence scheduler with plain iterator stepping. Setup fills two engines,
 * one per kind of wait, and an array of unscheduled iterators. The routines loop forever, so the
 * population stays at 10,000 however often a benchmark runs, and OperationsPerInvoke turns each
 * result into a cost per sequence.
 */
using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Sequences;

namespace Bench.Core;

/// <summary>10,000 sequences that each wait one frame, resumed by one engine frame: the cost and garbage of one resume.
/// The bare loop is the floor: the same iterators stepped once each and their wait read, with no scheduler.</summary>
[Config(typeof(CoreBenchConfig))]
[MemoryDiagnoser]
public class SequenceResumeBenchmarks
{
    private const int Sequences = 10_000;

    private sealed class Runner : Component
    {
        /// <summary>
        /// Takes a factory rather than an iterator because an iterator keeps its own position: each
        /// sequence needs a fresh one.
        /// </summary>
        public void StartMany(Func<IEnumerator<Wait>> routine)
        {
            for (int i = 0; i < Sequences; i++) StartSequence(routine());
        }
    }

    private Engine _nextFrame = null!;
    private Engine _oneFrameOfSeconds = null!;
    private IEnumerator<Wait>[] _bare = null!;

    private static IEnumerator<Wait> EveryFrame()
    {
        while (true) yield return Wait.NextFrame;
    }

    /// <summary>
    /// The wait equals the frame length that the engines are stepped with.
    /// </summary>
    private static IEnumerator<Wait> EveryFrameInSeconds()
    {
        while (true) yield return Wait.ForSeconds(1f / 60f);
    }

    private static Engine Make(Func<IEnumerator<Wait>> routine)
    {
        var engine = new Engine();
        engine.CreateObject("runner").AddComponent<Runner>().StartMany(routine);
        // Gets the start of the sequences out of the way before anything is measured.
        for (int i = 0; i < 3; i++) engine.RunFrame(1f / 60f);
        return engine;
    }

    [GlobalSetup]
    public void Setup()
    {
        _nextFrame = Make(EveryFrame);
        _oneFrameOfSeconds = Make(EveryFrameInSeconds);
        _bare = new IEnumerator<Wait>[Sequences];
        for (int i = 0; i < Sequences; i++) _bare[i] = EveryFrame();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Sequences)]
    public int BareMoveNext()
    {
        int frameWaits = 0;
        foreach (var routine in _bare)
            if (routine.MoveNext() && routine.Current.Kind == WaitKind.NextFrame) frameWaits++;
        // Returning the count keeps the loop's work from being optimised away; it is 10,000 on
        // each call.
        return frameWaits;
    }

    [Benchmark(OperationsPerInvoke = Sequences)]
    public void ResumeNextFrame() => _nextFrame.RunFrame(1f / 60f);

    [Benchmark(OperationsPerInvoke = Sequences)]
    public void ResumeAfterSeconds() => _oneFrameOfSeconds.RunFrame(1f / 60f);
}
