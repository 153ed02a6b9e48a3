namespace Platform.Tweening;

/// <summary>
/// The tweening facility. Tweens live in reused slots addressed by generation-checked <see cref="Tween"/>
/// handles and advance once per frame in <see cref="Update"/> (stage 5, after the per-frame hooks).
/// Each tween is filed under its target, so killing a target's tweens is cheap, and a tween dies
/// silently with its target's object. Two tweens on the same value both run until one is killed.
/// What a tween animates is its <see cref="TweenProperty"/>; the start methods of each kind live with the type they
/// animate, and kit or game code adds a kind with a property of its own and <see cref="Start(TweenProperty, Component, Vector4, float)"/>.
/// </summary>
public sealed class TweenEngine
{
    // Both enums count up from 0; a range check is far cheaper than Enum.IsDefined on every start.
    private static readonly int EaseCount = Enum.GetValues<Ease>().Length;
    private static readonly int LoopTypeCount = Enum.GetValues<LoopType>().Length;

    private readonly TweenStore _store;
    private readonly TweenTargets _targets;
    private readonly TweenPlayer _player;

    internal TweenEngine(Engine engine)
    {
        _store = new TweenStore(engine);
        _targets = new TweenTargets(engine, _store);
        _player = new TweenPlayer(engine, _store, _targets);
        engine.ObjectRemoved += OnObjectRemoved;
    }

    /// <summary>Ease of tweens that set none; read when a tween is started.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens started and not yet ended.</summary>
    public int ActiveCount => _store.LiveCount;

    /// <summary>True until the tween completes, is killed or its target is destroyed; false for empty or stale handles.</summary>
    public bool IsActive(Tween tween) => Resolve(tween) >= 0;

    /// <summary>Tweens a float read by <paramref name="get"/> (when the delay ends) to <paramref name="end"/>, written by <paramref name="set"/>.
    /// <paramref name="target"/> is the key for <see cref="Kill(object, bool)"/>; a node, component or object also binds the tween to that object's life.</summary>
    public Tween To(object target, Func<float> get, Action<float> set, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        ArgumentNullException.ThrowIfNull(target);
        int slot = Take(FloatProperty.Instance, set, new Vector4(end, 0f, 0f, 0f), duration);
        _store.Hooks[slot].Source = get;
        Bind(slot, target);
        return Handle(slot);
    }

    /// <summary>As the float overload, for an integer; in-between values are rounded to the nearest integer.</summary>
    public Tween To(object target, Func<int> get, Action<int> set, int end, float duration)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        ArgumentNullException.ThrowIfNull(target);
        int slot = Take(IntProperty.Instance, set, default, duration);
        _store.Hooks[slot].Source = get;
        _store.FreshArgs<IntProperty.Options>(slot).End = end;
        Bind(slot, target);
        return Handle(slot);
    }

    /// <summary>Kills one tween; see <see cref="Tween.Kill"/>. A stale handle is ignored.</summary>
    public void Kill(Tween tween, bool complete = false)
    {
        int slot = Resolve(tween);
        if (slot >= 0) _player.End(slot, complete);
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
        int count = _store.ActiveCount, killed = 0;
        for (int i = 0; i < count; i++)
        {
            int slot = _store.ActiveAt(i);
            if (!_store.State[slot].Alive) continue;
            _player.End(slot, complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Advances every tween by this frame's time; run by the frame at stage 5.</summary>
    internal void Update() => _player.Update();

    /// <summary>Room in bytes a tween keeps for its kind's own settings; see <see cref="ArgsOf{T}"/>.</summary>
    public const int MaxArgsBytes = TweenArgs.Size;

    /// <summary>Starts a tween of <paramref name="property"/> on a node, to <paramref name="end"/> over
    /// <paramref name="duration"/> seconds: filed under the node (killing the node's or its object's tweens ends it)
    /// and ending silently with its object. This is how a new kind on nodes starts; settings chain on the handle.</summary>
    public Tween Start(TweenProperty property, SceneNode node, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(property);
        ArgumentNullException.ThrowIfNull(node);
        int slot = Take(property, node, end, duration);
        _store.Refs[slot].Owner = node.Object;
        _targets.Link(slot, node);
        return Handle(slot);
    }

    /// <summary>Starts a tween of <paramref name="property"/> on a component, to <paramref name="end"/> over
    /// <paramref name="duration"/> seconds: the component is the subject the property reads and writes, the tween is
    /// filed under it (a rectangle's under its node) and ends silently when the component or its object is destroyed.</summary>
    public Tween Start(TweenProperty property, Component component, Vector4 end, float duration) =>
        Start(property, component, component, end, duration);

    /// <summary>As <see cref="Start(TweenProperty, Component, Vector4, float)"/>, for a value that lives in an object
    /// the component owns (an effector of a solver): the property reads and writes <paramref name="subject"/>, while the
    /// tween is filed under <paramref name="owner"/> and ends with it.</summary>
    public Tween Start(TweenProperty property, Component owner, object subject, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(property);
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(subject);
        int slot = Take(property, subject, end, duration);
        BindComponent(slot, owner);
        return Handle(slot);
    }

    /// <summary>The kind's own settings of a tween <paramref name="fresh"/> from a start, zeroed, for the start method to
    /// fill before the tween's first frame; the kind reads them back through <see cref="TweenSlot.Args{T}"/>.
    /// <typeparamref name="T"/> is a struct of at most <see cref="MaxArgsBytes"/> bytes.</summary>
    /// <exception cref="ArgumentException">The handle is not a live tween of this engine.</exception>
    public ref T ArgsOf<T>(Tween fresh) where T : unmanaged
    {
        int slot = Resolve(fresh);
        if (slot < 0) throw new ArgumentException("The settings of a kind are set on a live tween of this engine, right after its start.", nameof(fresh));
        return ref _store.FreshArgs<T>(slot);
    }

    internal void SetEase(Tween tween, Ease ease, float overshoot)
    {
        int slot = ResolveForChange(tween);
        if (slot < 0) return;
        if ((int)ease >= EaseCount) throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        _store.State[slot].Ease = ease;
        _store.State[slot].Overshoot = overshoot;
    }

    internal void SetDelay(Tween tween, float seconds)
    {
        int slot = ResolveForChange(tween);
        if (slot < 0) return;
        if (!(seconds >= 0f) || float.IsPositiveInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A tween's delay must be a finite number of seconds, 0 or more.");
        _store.Settings[slot].Delay = seconds;
    }

    internal void SetLoops(Tween tween, int count, LoopType type)
    {
        int slot = ResolveForChange(tween);
        if (slot < 0) return;
        if ((int)type >= LoopTypeCount) throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown loop type.");
        _store.State[slot].Loops = count < 0 ? -1 : Math.Max(count, 1);
        _store.State[slot].LoopType = type;
    }

    internal void SetSpeedBased(Tween tween, bool speedBased)
    {
        int slot = ResolveForChange(tween);
        if (slot < 0) return;
        ref var s = ref _store.State[slot];
        if (speedBased && !s.Started && !(s.Duration > 0f))
            throw new ArgumentOutOfRangeException("speed", s.Duration, "A speed-based tween needs a speed above 0 in place of its duration.");
        _store.Settings[slot].SpeedBased = speedBased;
    }

    internal void SetFlag(Tween tween, TweenFlag flag, bool on)
    {
        int slot = ResolveForChange(tween);
        if (slot < 0) return;
        if (flag == TweenFlag.Relative) _store.Settings[slot].Relative = on;
        else _store.State[slot].Unscaled = on;
    }

    internal void SetOnUpdate(Tween tween, Action callback)
    {
        int slot = ResolveForChange(tween);
        if (slot < 0) return;
        _store.Hooks[slot].OnUpdate = callback;
        _store.State[slot].HasOnUpdate = callback != null;
    }

    internal void SetOnComplete(Tween tween, Action callback)
    {
        int slot = ResolveForChange(tween);
        if (slot >= 0) _store.Hooks[slot].OnComplete = callback;
    }

    /// <summary>A fresh live slot holding the property, its subject, the asked end and the facility's defaults.</summary>
    private int Take(TweenProperty property, object subject, Vector4 end, float duration)
    {
        if (!(duration >= 0f) || float.IsPositiveInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be a finite number of seconds, 0 or more.");
        int slot = _store.Take();
        ref var s = ref _store.State[slot];
        s.Ease = DefaultEase;
        s.Overshoot = EaseFunctions.DefaultOvershoot;
        s.Loops = 1;
        s.Duration = duration;
        _store.Settings[slot].End = end;
        ref var r = ref _store.Refs[slot];
        r.Property = property;
        r.Subject = subject;
        return slot;
    }

    /// <summary>Files a get/set tween under any target, binding it to the life of a node's, component's or object's object.</summary>
    private void Bind(int slot, object target)
    {
        switch (target)
        {
            case SceneNode node:
                _store.Refs[slot].Owner = node.Object;
                _targets.Link(slot, node);
                break;
            case Component component:
                BindComponent(slot, component);
                break;
            case SceneObject o:
                _store.Refs[slot].Owner = o;
                _targets.Link(slot, o);
                break;
            default:
                _targets.LinkPlain(slot, target);
                break;
        }
    }

    private void BindComponent(int slot, Component component)
    {
        ref var r = ref _store.Refs[slot];
        r.Owner = component.Object;
        r.OwnerComponent = component;
        if (component is ITweenAlias alias) _targets.Link(slot, alias.TweenKey);
        else _targets.Link(slot, component);
    }

    private Tween Handle(int slot) => new(this, slot, _store.Settings[slot].Generation);

    /// <summary>The slot of a live tween, or -1.</summary>
    private int Resolve(Tween tween) =>
        tween.Engine == this && tween.Generation != 0 && _store.IsLive(tween.Slot, tween.Generation) ? tween.Slot : -1;

    /// <summary>As <see cref="Resolve"/>, taking the tween out of the float lane first, so its slot holds its whole
    /// state while it changes; the next frame's general step lets it in again.</summary>
    private int ResolveForChange(Tween tween)
    {
        int slot = Resolve(tween);
        if (slot >= 0) _store.Lane.Leave(slot);
        return slot;
    }

    private static object KeyOf(object target) => target is ITweenAlias alias ? alias.TweenKey : target;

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
        int begin = _targets.Collect(key), end = _targets.CollectedEnd;
        int killed = 0;
        for (int i = begin; i < end; i += 2)
        {
            int slot = _targets.CollectedAt(i);
            if (!_store.IsLive(slot, _targets.CollectedAt(i + 1))) continue;
            _player.End(slot, complete);
            killed++;
        }
        _targets.Drop(begin);
        return killed;
    }
}
