using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Tweening;

namespace Bench.Tweening;

/// <summary>Starts alone: each invocation starts 64,000 tweens on distinct targets into warm storage, and the
/// iteration cleanup kills and frees them outside the measurement; figures are per start.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 20, invocationCount: 1)]
public class TweenStartOnlyBenchmarks
{
    public const int Count = 64_000;

    private static float _sink;
    private static readonly Func<float> Get = static () => _sink;
    private static readonly Action<float> Set = static v => _sink = v;

    private Engine _engine = null!;
    private object[] _keys = null!;
    private SceneNode[] _nodes = null!;
    private TweenedComponent[] _components = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        _keys = new object[Count];
        _nodes = new SceneNode[Count];
        _components = new TweenedComponent[Count];
        for (int i = 0; i < Count; i++)
        {
            _keys[i] = new object();
            _nodes[i] = _engine.CreateObject("n").Node;
            _components[i] = _engine.CreateObject("c").AddComponent<TweenedComponent>();
        }
        // One round of each grows the storage, so the measured starts reuse slots.
        StartFloatTweens();
        StartComponentFloats();
        StartNodeMoves();
        FreeAll();
    }

    [IterationCleanup]
    public void FreeAll()
    {
        _engine.Tweens.KillAll();
        _engine.Tweens.Update();
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void StartFloatTweens()
    {
        var tweens = _engine.Tweens;
        for (int i = 0; i < Count; i++) tweens.To(_keys[i], Get, Set, 1f, 0.5f).SetEase(Ease.OutBack);
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void StartComponentFloats()
    {
        var tweens = _engine.Tweens;
        for (int i = 0; i < Count; i++) tweens.To(_components[i], Get, Set, 1f, 0.5f).SetEase(Ease.OutBack);
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void StartNodeMoves()
    {
        for (int i = 0; i < Count; i++) _nodes[i].MoveTo(Vec3.One, 0.5f).SetDelay(0.1f);
    }
}
