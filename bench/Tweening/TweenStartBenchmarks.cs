using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Tweening;

namespace Bench.Tweening;

/// <summary>A full life without updates: start 64,000 tweens on distinct targets, kill them all, and let the next
/// update free their slots; figures are per tween. After the first round the storage is warm and nothing is allocated.
/// <see cref="TweenStartOnlyBenchmarks"/> times the starts alone. Fifteen iterations, as three swing widely on a busy machine.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class TweenStartBenchmarks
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
        StartFloatTweens();
        StartComponentFloats();
        StartNodeMoves();
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void StartFloatTweens()
    {
        var tweens = _engine.Tweens;
        for (int i = 0; i < Count; i++) tweens.To(_keys[i], Get, Set, 1f, 0.5f).SetEase(Ease.OutBack);
        tweens.KillAll();
        tweens.Update();
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void StartComponentFloats()
    {
        var tweens = _engine.Tweens;
        for (int i = 0; i < Count; i++) tweens.To(_components[i], Get, Set, 1f, 0.5f).SetEase(Ease.OutBack);
        tweens.KillAll();
        tweens.Update();
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void StartNodeMoves()
    {
        var tweens = _engine.Tweens;
        for (int i = 0; i < Count; i++) _nodes[i].MoveTo(Vec3.One, 0.5f).SetDelay(0.1f);
        tweens.KillAll();
        tweens.Update();
    }
}
