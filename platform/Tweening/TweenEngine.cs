using System.Runtime.InteropServices;
using Platform.UI;

namespace Platform.Tweening;

/// <summary>
/// The tweening facility. Tweens live in reused slots addressed by generation-checked <see cref="Tween"/>
/// handles and advance once per frame in <see cref="Update"/> (stage 5, after the per-frame hooks).
/// Each tween is filed under its target, so killing a target's tweens is cheap, and a tween dies
/// silently with its target's object. Two tweens on the same value both run until one is killed.
/// </summary>
public sealed partial class TweenEngine
{
    private const int InitialCapacity = 256;
    // Both enums count up from 0; a range check is far cheaper than Enum.IsDefined on every start.
    private static readonly int EaseCount = Enum.GetValues<Ease>().Length;
    private static readonly int LoopTypeCount = Enum.GetValues<LoopType>().Length;

    private readonly Engine _engine;
    // One slot is spread over four arrays, hot and cold, values and references.
    private TweenState[] _state = new TweenState[InitialCapacity];
    private TweenRefs[] _refs = new TweenRefs[InitialCapacity];
    private TweenSettings[] _settings = new TweenSettings[InitialCapacity];
    private TweenHooks[] _hooks = new TweenHooks[InitialCapacity];
    private int _slotCount;
    private int[] _free = new int[InitialCapacity];
    private int _freeCount;
    // Slots in start order; dead ones stay until the compaction after the next update.
    private int[] _active = new int[InitialCapacity];
    private int _activeCount;
    private int _deadInActive;
    // Each key's tweens form a list threaded through the slots (KeyNext, KeyPrev). Nodes, components and objects
    // of this engine hold their list's head in a field of their own, which spares a dictionary add and remove per
    // tween; any other key, or one of another engine, finds its head here. A slot remembers which, so ending a
    // tween never looks at its target's engine again.
    private readonly Dictionary<object, int> _keyHeads = new(InitialCapacity, ReferenceEqualityComparer.Instance);
    // Kill-by-target copies a key's slots here first: completing callbacks may change the key's list.
    private int[] _killScratch = new int[64];
    private int _killScratchCount;

    internal TweenEngine(Engine engine)
    {
        _engine = engine;
        engine.ObjectRemoved += OnObjectRemoved;
    }

    /// <summary>Ease of tweens that set none; read when a tween is started.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens started and not yet ended.</summary>
    public int ActiveCount { get; private set; }

    /// <summary>True until the tween completes, is killed or its target is destroyed; false for empty or stale handles.</summary>
    public bool IsActive(Tween tween) => Resolve(tween) >= 0;

    /// <summary>Tweens a float read by <paramref name="get"/> (when the delay ends) to <paramref name="end"/>, written by <paramref name="set"/>.
    /// <paramref name="target"/> is the key for <see cref="Kill(object, bool)"/>; a node, component or object also binds the tween to that object's life.</summary>
    public Tween To(object target, Func<float> get, Action<float> set, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        int slot = Start(TweenKind.Float, target, subject: null, new Vector4(end, 0f, 0f, 0f), duration);
        _hooks[slot].GetFloat = get;
        _refs[slot].SetFloat = set;
        return Handle(slot);
    }

    /// <summary>As the float overload, for an integer; in-between values are rounded to the nearest integer.</summary>
    public Tween To(object target, Func<int> get, Action<int> set, int end, float duration)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        int slot = Start(TweenKind.Int, target, subject: null, default, duration);
        _settings[slot].IntEnd = end;
        _hooks[slot].GetInt = get;
        _hooks[slot].SetInt = set;
        return Handle(slot);
    }

    /// <summary>Kills one tween; see <see cref="Tween.Kill"/>. A stale handle is ignored.</summary>
    public void Kill(Tween tween, bool complete = false)
    {
        int slot = Resolve(tween);
        if (slot >= 0) KillSlot(slot, complete);
    }

    /// <summary>Kills every tween of <paramref name="target"/> and returns how many. A node or a rectangle covers the tweens of
    /// both (a rectangle's scale and rotation live on its node); an object covers its node and all of its components.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target is SceneObject o) return KillObject(o, complete);
        return KillKey(KeyOf(target), complete);
    }

    /// <summary>Kills every tween; tweens started by completing callbacks live on.</summary>
    public int KillAll(bool complete = false)
    {
        int count = _activeCount, killed = 0;
        for (int i = 0; i < count; i++)
        {
            int slot = _active[i];
            if (!_state[slot].Alive) continue;
            KillSlot(slot, complete);
            killed++;
        }
        return killed;
    }

    internal int Start(TweenKind kind, object target, object? subject, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!(duration >= 0f) || float.IsPositiveInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be a finite number of seconds, 0 or more.");

        int slot = _freeCount > 0 ? _free[--_freeCount] : NewSlot();
        ref var s = ref _state[slot];
        s = default;
        s.Alive = true;
        s.Kind = kind;
        s.Ease = DefaultEase;
        s.Overshoot = EaseFunctions.DefaultOvershoot;
        s.Loops = 1;
        s.Duration = duration;
        ref var x = ref _settings[slot];
        int generation = x.Generation;
        x = default;
        x.Generation = generation;
        x.End = end;

        // References of a freed slot were cleared when it was freed.
        var key = KeyOf(target);
        _hooks[slot].Key = key;
        ref var r = ref _refs[slot];
        r.Subject = subject;
        switch (target)
        {
            case SceneNode n: r.Owner = n.Object; break;
            case Component c: r.Owner = c.Object; r.OwnerComponent = c; break;
            case SceneObject o: r.Owner = o; break;
        }
        Link(slot, key);
        _active[_activeCount++] = slot;
        ActiveCount++;
        return slot;
    }

    internal Tween Handle(int slot) => new(this, slot, _settings[slot].Generation);

    /// <summary>The settings of a tween that was just started, for those only its kind has.</summary>
    internal ref TweenSettings SettingsOf(Tween fresh) => ref _settings[fresh.Slot];

    internal void SetEase(Tween tween, Ease ease, float overshoot)
    {
        int slot = Resolve(tween);
        if (slot < 0) return;
        if ((int)ease >= EaseCount) throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        _state[slot].Ease = ease;
        _state[slot].Overshoot = overshoot;
    }

    internal void SetDelay(Tween tween, float seconds)
    {
        int slot = Resolve(tween);
        if (slot < 0) return;
        if (!(seconds >= 0f) || float.IsPositiveInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A tween's delay must be a finite number of seconds, 0 or more.");
        _settings[slot].Delay = seconds;
    }

    internal void SetLoops(Tween tween, int count, LoopType type)
    {
        int slot = Resolve(tween);
        if (slot < 0) return;
        if ((int)type >= LoopTypeCount) throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown loop type.");
        _state[slot].Loops = count < 0 ? -1 : Math.Max(count, 1);
        _state[slot].LoopType = type;
    }

    internal void SetSpeedBased(Tween tween, bool speedBased)
    {
        int slot = Resolve(tween);
        if (slot < 0) return;
        ref var s = ref _state[slot];
        if (speedBased && !s.Started && !(s.Duration > 0f))
            throw new ArgumentOutOfRangeException("speed", s.Duration, "A speed-based tween needs a speed above 0 in place of its duration.");
        _settings[slot].SpeedBased = speedBased;
    }

    internal void SetFlag(Tween tween, TweenFlag flag, bool on)
    {
        int slot = Resolve(tween);
        if (slot < 0) return;
        if (flag == TweenFlag.Relative) _settings[slot].Relative = on;
        else _state[slot].Unscaled = on;
    }

    internal void SetOnUpdate(Tween tween, Action callback)
    {
        int slot = Resolve(tween);
        if (slot >= 0) _refs[slot].OnUpdate = callback;
    }

    internal void SetOnComplete(Tween tween, Action callback)
    {
        int slot = Resolve(tween);
        if (slot >= 0) _hooks[slot].OnComplete = callback;
    }

    /// <summary>The slot of a live tween, or -1.</summary>
    private int Resolve(Tween tween)
    {
        int slot = tween.Slot;
        if (tween.Engine != this || tween.Generation == 0 || (uint)slot >= (uint)_slotCount) return -1;
        return _state[slot].Alive && _settings[slot].Generation == tween.Generation ? slot : -1;
    }

    // A rectangle's scale and rotation are tweened on its node, so both file under the node.
    private static object KeyOf(object target) => target is RectTransform rect ? rect.Node : target;

    private void OnObjectRemoved(SceneObject o)
    {
        if (ActiveCount > 0) KillObject(o, complete: false);
    }

    private int KillObject(SceneObject o, bool complete)
    {
        int killed = KillKey(o, complete) + KillKey(o.Node, complete);
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            killed += KillKey(components[i], complete);
        return killed;
    }

    private int KillKey(object key, bool complete)
    {
        int head;
        if (HoldsOwnHead(key)) head = HeadField(key);
        else if (!_keyHeads.TryGetValue(key, out head)) return 0;
        int begin = _killScratchCount;
        for (int slot = head; slot >= 0; slot = _settings[slot].KeyNext)
        {
            if (_killScratchCount + 2 > _killScratch.Length) Array.Resize(ref _killScratch, _killScratch.Length * 2);
            _killScratch[_killScratchCount++] = slot;
            _killScratch[_killScratchCount++] = _settings[slot].Generation;
        }
        int killed = 0;
        for (int i = begin; i < _killScratchCount; i += 2)
        {
            int slot = _killScratch[i];
            if (!_state[slot].Alive || _settings[slot].Generation != _killScratch[i + 1]) continue;
            KillSlot(slot, complete);
            killed++;
        }
        _killScratchCount = begin;
        return killed;
    }

    private void KillSlot(int slot, bool complete)
    {
        if (!complete)
        {
            Retire(slot);
            return;
        }
        if (!_state[slot].Started && !StartUp(slot)) return;
        Finish(slot);
    }

    /// <summary>Ends a tween: the handle goes stale at once. Its references stay readable (a completing kill still
    /// writes the end value through them) until the compaction after the next update frees the slot.</summary>
    private void Retire(int slot)
    {
        ref var s = ref _state[slot];
        if (!s.Alive) return;
        s.Alive = false;
        ref var x = ref _settings[slot];
        x.Generation = x.Generation == int.MaxValue ? 1 : x.Generation + 1;
        Unlink(slot, _hooks[slot].Key!);
        ActiveCount--;
        _deadInActive++;
    }

    private void Link(int slot, object key)
    {
        ref var x = ref _settings[slot];
        x.HeadOnKey = HoldsOwnHead(key);
        ref int head = ref x.HeadOnKey ? ref HeadField(key) : ref MapHead(key);
        x.KeyPrev = -1;
        x.KeyNext = head;
        if (head >= 0) _settings[head].KeyPrev = slot;
        head = slot;
    }

    private void Unlink(int slot, object key)
    {
        ref var x = ref _settings[slot];
        if (x.KeyPrev >= 0) _settings[x.KeyPrev].KeyNext = x.KeyNext;
        else if (x.HeadOnKey) HeadField(key) = x.KeyNext;
        else if (x.KeyNext >= 0) _keyHeads[key] = x.KeyNext;
        else _keyHeads.Remove(key);
        if (x.KeyNext >= 0) _settings[x.KeyNext].KeyPrev = x.KeyPrev;
        x.KeyNext = x.KeyPrev = -1;
    }

    /// <summary>True for a node, component or object of this engine (a component not yet added counts as one).</summary>
    private bool HoldsOwnHead(object key) => key switch
    {
        SceneNode n => n.Engine == _engine,
        Component c => c.Object == null || c.Object.Engine == _engine,
        SceneObject o => o.Engine == _engine,
        _ => false,
    };

    private static ref int HeadField(object key)
    {
        if (key is SceneNode n) return ref n.TweenHead;
        if (key is Component c) return ref c.TweenHead;
        return ref ((SceneObject)key).TweenHead;
    }

    private ref int MapHead(object key)
    {
        ref int head = ref CollectionsMarshal.GetValueRefOrAddDefault(_keyHeads, key, out bool exists);
        if (!exists) head = -1;
        return ref head;
    }

    private int NewSlot()
    {
        if (_slotCount == _state.Length)
        {
            int size = _state.Length * 2;
            Array.Resize(ref _state, size);
            Array.Resize(ref _refs, size);
            Array.Resize(ref _settings, size);
            Array.Resize(ref _hooks, size);
            Array.Resize(ref _active, size);
            Array.Resize(ref _free, size);
        }
        _settings[_slotCount].Generation = 1;
        return _slotCount++;
    }
}
