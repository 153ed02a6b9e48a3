using Platform;
using Platform.Tweening;

namespace Bench.Tweening;

/// <summary>64,000 distinct targets of each kind (plain keys, components, nodes) and the starts both start benchmarks time.
/// The bare start is the floor: it only records what a float tween is asked for (key, getter, setter, end, duration,
/// ease) in a preallocated array, with no checks, no target list and no handle.</summary>
public abstract class TweenStartTargets
{
    public const int Count = 64_000;

    private static float _sink;
    private static readonly Func<float> Get = static () => _sink;
    private static readonly Action<float> Set = static v => _sink = v;

    private struct BareTween
    {
        public object Key;
        public Func<float> Get;
        public Action<float> Set;
        public float End;
        public float Duration;
        public Ease Ease;
    }

    protected Engine Engine = null!;
    private BareTween[] _bare = null!;
    private int _bareCount;
    private object[] _keys = null!;
    private SceneNode[] _nodes = null!;
    private TweenedComponent[] _components = null!;

    protected void CreateTargets()
    {
        Engine = new Engine();
        _keys = new object[Count];
        _nodes = new SceneNode[Count];
        _components = new TweenedComponent[Count];
        _bare = new BareTween[Count];
        for (int i = 0; i < Count; i++)
        {
            _keys[i] = new object();
            _nodes[i] = Engine.CreateObject("n").Node;
            _components[i] = Engine.CreateObject("c").AddComponent<TweenedComponent>();
        }
    }

    protected void StartOnKeys()
    {
        var tweens = Engine.Tweens;
        for (int i = 0; i < Count; i++) tweens.To(_keys[i], Get, Set, 1f, 0.5f).SetEase(Ease.OutBack);
    }

    protected void StartOnComponents()
    {
        var tweens = Engine.Tweens;
        for (int i = 0; i < Count; i++) tweens.To(_components[i], Get, Set, 1f, 0.5f).SetEase(Ease.OutBack);
    }

    protected void StartOnNodes()
    {
        for (int i = 0; i < Count; i++) _nodes[i].MoveTo(Vec3.One, 0.5f).SetDelay(0.1f);
    }

    protected void StartBare()
    {
        var bare = _bare;
        for (int i = 0; i < Count; i++)
            bare[_bareCount++] = new BareTween { Key = _keys[i], Get = Get, Set = Set, End = 1f, Duration = 0.5f, Ease = Ease.OutBack };
    }

    protected void FreeBare()
    {
        Array.Clear(_bare);
        _bareCount = 0;
    }

    /// <summary>Kills every tween and lets an update free the slots.</summary>
    protected void FreeAllTweens()
    {
        Engine.Tweens.KillAll();
        Engine.Tweens.Update();
    }
}
