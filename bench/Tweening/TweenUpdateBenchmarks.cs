/*
 * Compares the engine's tween update with two hand-written loops that do the same kind of work
 * over parallel arrays. Setup fills both sides once for the current Count, index i describing one
 * value across the arrays. Each benchmark then makes Rounds passes over them. Clocks are not reset
 * between calls, so each pass carries on from where the last one stopped.
 */
using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Tweening;

namespace Bench.Tweening;

/// <summary>Frames of tween updates with float tweens running, 64,000 tween steps a call (one frame of 64,000 tweens,
/// or sixteen of 4,000); figures are per tween. The bare loops are the floor: per value one clock step, one
/// evaluation of its own ease (data, as in a tween) and one store, into an array or through the same setter.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class TweenUpdateBenchmarks
{
    public const int Steps = 64_000;
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Shared by all the tweens and setters, so each write simply replaces the one before.
    /// </summary>
    private static float _sink;
    private static readonly Func<float> Get = static () => _sink;
    private static readonly Action<float> Set = static v => _sink = v;

    [Params(4_000, 64_000)]
    public int Count { get; set; }

    /// <summary>
    /// 64,000 / 4,000 gives 16 passes and 64,000 / 64,000 gives 1. Count must divide Steps exactly,
    /// or the integer division drops steps while the figures are still divided by Steps.
    /// </summary>
    private int Rounds => Steps / Count;

    private Engine _engine = null!;
    private float[] _time = null!;
    private float[] _duration = null!;
    private float[] _start = null!;
    private float[] _change = null!;
    private float[] _value = null!;
    private Ease[] _ease = null!;
    private Action<float>[] _setters = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        for (int i = 0; i < Count; i++)
            _engine.Tweens.To(new object(), Get, Set, 1f, 1f + i % 7).SetLoops(-1, LoopType.BackAndForth);
        // Begun once here; the measured updates start no further frame.
        _engine.Time.BeginFrame(Dt);

        _time = new float[Count];
        _duration = new float[Count];
        _start = new float[Count];
        _change = new float[Count];
        _value = new float[Count];
        _setters = new Action<float>[Count];
        _ease = new Ease[Count];
        for (int i = 0; i < Count; i++)
        {
            _duration[i] = 1f + i % 7;
            // With _start left at zero, values run from 0 to 1, the end the tweens are given.
            _change[i] = 1f;
            _setters[i] = Set;
            _ease[i] = Ease.OutQuad;
        }
    }

    [Benchmark(OperationsPerInvoke = Steps)]
    public void UpdateFloatTweens()
    {
        for (int round = 0; round < Rounds; round++) _engine.Tweens.Update();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Steps)]
    public void BareEaseAndStore()
    {
        for (int round = 0; round < Rounds; round++) EaseAndStore();
    }

    [Benchmark(OperationsPerInvoke = Steps)]
    public void BareEaseAndSetter()
    {
        for (int round = 0; round < Rounds; round++) EaseAndSetter();
    }

    private void EaseAndStore()
    {
        var time = _time;
        var duration = _duration;
        var start = _start;
        var change = _change;
        var value = _value;
        var ease = _ease;
        for (int i = 0; i < time.Length; i++)
        {
            float t = time[i] + Dt, d = duration[i];
            // Subtracting keeps the overshoot: with d = 1, 0.99 + 0.0167 wraps to about 0.0067.
            // One subtraction is enough because Dt is shorter than the shortest duration, 1, so t
            // / d stays below 1.
            if (t >= d) t -= d;
            time[i] = t;
            value[i] = start[i] + change[i] * EaseFunctions.Evaluate(ease[i], t / d);
        }
    }

    private void EaseAndSetter()
    {
        var time = _time;
        var duration = _duration;
        var start = _start;
        var change = _change;
        var setters = _setters;
        var ease = _ease;
        for (int i = 0; i < time.Length; i++)
        {
            float t = time[i] + Dt, d = duration[i];
            if (t >= d) t -= d;
            time[i] = t;
            // Differs from EaseAndStore only in this delegate call per value.
            setters[i](start[i] + change[i] * EaseFunctions.Evaluate(ease[i], t / d));
        }
    }
}
