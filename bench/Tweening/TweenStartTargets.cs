using BenchmarkDotNet.Attributes;
using Ornavel.Runner;
using Platform;
using Platform.Tweening;

namespace Bench.Tweening;

/// <summary>Distinct targets of each kind (plain keys, components, nodes, kit runners) and the starts both start
/// benchmarks time. Every measured call makes <see cref="Starts"/> starts, in rounds of one per target, so the
/// figures per start compare across target counts: 4,000 targets stay in the caches, 64,000 do not.
/// The bare start is the floor: it only records what a float tween is asked for (key, getter, setter, end, duration,
/// ease) in a preallocated array, with no checks, no target list and no handle.</summary>
public abstract class TweenStartTargets
{
    public const int Starts = 64_000;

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

    [Params(4_000, 64_000)]
    public int Targets { get; set; }

    protected Engine Engine = null!;
    private BareTween[] _bare = null!;
    private int _bareCount;
    private object[] _keys = null!;
    private SceneNode[] _nodes = null!;
    private TweenedComponent[] _components = null!;
    private OrnavelRunnerCharacter[] _runners = null!;

    /// <summary>Rounds of one start per target that make up <see cref="Starts"/>.</summary>
    protected int Rounds => Starts / Targets;

    protected void CreateTargets()
    {
        Engine = new Engine();
        _keys = new object[Targets];
        _nodes = new SceneNode[Targets];
        _components = new TweenedComponent[Targets];
        _runners = new OrnavelRunnerCharacter[Targets];
        _bare = new BareTween[Starts];
        var mover = Engine.CreateObject("mover").Node;
        for (int i = 0; i < Targets; i++)
        {
            _keys[i] = new object();
            _nodes[i] = Engine.CreateObject("n").Node;
            _components[i] = Engine.CreateObject("c").AddComponent<TweenedComponent>();
            _runners[i] = Engine.CreateObject("r").AddComponent<OrnavelRunnerCharacter>(r => r._localMoverTarget = mover);
        }
    }

    protected void StartOnKeys()
    {
        var tweens = Engine.Tweens;
        for (int i = 0; i < Targets; i++) tweens.To(_keys[i], Get, Set, 1f, 0.5f).SetEase(Ease.OutBack);
    }

    protected void StartOnComponents()
    {
        var tweens = Engine.Tweens;
        for (int i = 0; i < Targets; i++) tweens.To(_components[i], Get, Set, 1f, 0.5f).SetEase(Ease.OutBack);
    }

    protected void StartOnNodes()
    {
        for (int i = 0; i < Targets; i++) _nodes[i].MoveTo(Vec3.One, 0.5f).SetDelay(0.1f);
    }

    /// <summary>A kit component's own tween: the runner's forward speed, as the game changes it.</summary>
    protected void StartOnKitComponents()
    {
        for (int i = 0; i < Targets; i++) _runners[i].SetForwardSpeed(2f, 0.5f);
    }

    protected void StartBare()
    {
        var bare = _bare;
        for (int i = 0; i < Targets; i++)
            bare[_bareCount++] = new BareTween { Key = _keys[i], Get = Get, Set = Set, End = 1f, Duration = 0.5f, Ease = Ease.OutBack };
    }

    protected void FreeBare()
    {
        Array.Clear(_bare, 0, _bareCount);
        _bareCount = 0;
    }

    /// <summary>Kills every tween and lets an update free the slots.</summary>
    protected void FreeAllTweens()
    {
        Engine.Tweens.KillAll();
        Engine.Tweens.Update();
    }
}
