using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Platform.Tweening;

/// <summary>
/// Each key's tweens as a list threaded through the slots, so killing a target's tweens walks only those. Nodes,
/// components and objects of this engine hold their list's head in a field of their own, which spares a dictionary
/// add and remove per tween; any other key, or one of another engine, finds its head in a dictionary. A slot
/// remembers which, so ending a tween never looks at its target's engine again. Tweens of dictionary keys join
/// their lists only when a kill by such a key first needs them, in start order, so the lists come out as if joined
/// at the start: the start itself does no hashing, and a tween that ends before any such kill never meets the dictionary.
/// </summary>
internal sealed class TweenTargets
{
    private readonly Engine _engine;
    private readonly TweenStore _store;
    private readonly Dictionary<object, int> _heads = new(256, ReferenceEqualityComparer.Instance);
    // Kills copy a key's (slot, generation) pairs here first: completing callbacks may change the key's list.
    private int[] _scratch = new int[64];
    // (slot, generation) pairs of the tweens not yet in their key's list, in start order; ended ones are skipped.
    private int[] _unlisted = new int[128];
    private int _unlistedCount;

    public TweenTargets(Engine engine, TweenStore store)
    {
        _engine = engine;
        _store = store;
    }

    /// <summary>End of the copied pairs; see <see cref="Collect"/>.</summary>
    public int CollectedEnd { get; private set; }

    public void Link(int slot, SceneNode node) =>
        Link(slot, node, node.Engine == _engine ? TweenKeyHome.Node : TweenKeyHome.Map);

    // A component not yet added to an object counts as this engine's.
    public void Link(int slot, Component component) =>
        Link(slot, component, component.AttachedEngine == null || component.AttachedEngine == _engine ? TweenKeyHome.Component : TweenKeyHome.Map);

    public void Link(int slot, SceneObject o) =>
        Link(slot, o, o.Engine == _engine ? TweenKeyHome.Object : TweenKeyHome.Map);

    public void Link(int slot, object key) => Link(slot, key, HomeOf(key));

    /// <summary>Files the tween under a key that is no node, component or object.</summary>
    public void LinkPlain(int slot, object key) => Link(slot, key, TweenKeyHome.Map);

    public void Unlink(int slot)
    {
        ref var x = ref _store.Settings[slot];
        // Its entry among the unlisted is skipped from now on, as the slot's generation has moved on.
        if (x.KeyHome == TweenKeyHome.Unlisted) return;
        var key = _store.Hooks[slot].Key!;
        var settings = _store.Settings;
        if (x.KeyPrev >= 0) settings[x.KeyPrev].KeyNext = x.KeyNext;
        else if (x.KeyHome != TweenKeyHome.Map) HeadField(key, x.KeyHome) = x.KeyNext;
        else if (x.KeyNext >= 0) _heads[key] = x.KeyNext;
        else _heads.Remove(key);
        if (x.KeyNext >= 0) settings[x.KeyNext].KeyPrev = x.KeyPrev;
        x.KeyNext = x.KeyPrev = -1;
    }

    /// <summary>Copies the (slot, generation) pairs of the key's tweens after those already collected and returns where
    /// they begin; they end at <see cref="CollectedEnd"/>. Nested kills collect after them; <see cref="Drop"/> ends the use.</summary>
    public int Collect(object key)
    {
        int begin = CollectedEnd;
        var home = HomeOf(key);
        int head;
        if (home != TweenKeyHome.Map) head = HeadField(key, home);
        else
        {
            ListUnlisted();
            if (!_heads.TryGetValue(key, out head)) return begin;
        }
        var settings = _store.Settings;
        for (int slot = head; slot >= 0; slot = settings[slot].KeyNext)
        {
            if (CollectedEnd + 2 > _scratch.Length) Array.Resize(ref _scratch, _scratch.Length * 2);
            _scratch[CollectedEnd++] = slot;
            _scratch[CollectedEnd++] = settings[slot].Generation;
        }
        return begin;
    }

    public int CollectedAt(int index) => _scratch[index];

    public void Drop(int begin) => CollectedEnd = begin;

    private void Link(int slot, object key, TweenKeyHome home)
    {
        _store.Hooks[slot].Key = key;
        if (home == TweenKeyHome.Map)
        {
            ref var u = ref _store.Settings[slot];
            u.KeyHome = TweenKeyHome.Unlisted;
            u.KeyPrev = u.KeyNext = -1;
            if (_unlistedCount == _unlisted.Length) MakeRoomForUnlisted();
            _unlisted[_unlistedCount++] = slot;
            _unlisted[_unlistedCount++] = u.Generation;
            return;
        }
        ListIn(slot, key, home);
    }

    /// <summary>Puts the tween at the head of its key's list.</summary>
    private void ListIn(int slot, object key, TweenKeyHome home)
    {
        var settings = _store.Settings;
        ref var x = ref settings[slot];
        x.KeyHome = home;
        ref int head = ref home != TweenKeyHome.Map ? ref HeadField(key, home) : ref MapHead(key);
        x.KeyPrev = -1;
        x.KeyNext = head;
        if (head >= 0) settings[head].KeyPrev = slot;
        head = slot;
    }

    /// <summary>Puts every live unlisted tween in its key's list, oldest first.</summary>
    private void ListUnlisted()
    {
        for (int i = 0; i < _unlistedCount; i += 2)
        {
            int slot = _unlisted[i];
            if (_store.IsLive(slot, _unlisted[i + 1])) ListIn(slot, _store.Hooks[slot].Key!, TweenKeyHome.Map);
        }
        _unlistedCount = 0;
    }

    /// <summary>Drops the entries of ended tweens, and grows the array if that frees less than half of it.</summary>
    private void MakeRoomForUnlisted()
    {
        int kept = 0;
        for (int i = 0; i < _unlistedCount; i += 2)
        {
            int slot = _unlisted[i], generation = _unlisted[i + 1];
            if (!_store.IsLive(slot, generation)) continue;
            _unlisted[kept++] = slot;
            _unlisted[kept++] = generation;
        }
        _unlistedCount = kept;
        if (kept * 2 > _unlisted.Length) Array.Resize(ref _unlisted, _unlisted.Length * 2);
    }

    private TweenKeyHome HomeOf(object key) => key switch
    {
        SceneNode n when n.Engine == _engine => TweenKeyHome.Node,
        Component c when c.AttachedEngine == null || c.AttachedEngine == _engine => TweenKeyHome.Component,
        SceneObject o when o.Engine == _engine => TweenKeyHome.Object,
        _ => TweenKeyHome.Map,
    };

    // The home was worked out from the key's type, so the casts are known to hold.
    private static ref int HeadField(object key, TweenKeyHome home)
    {
        if (home == TweenKeyHome.Node) return ref Unsafe.As<SceneNode>(key).TweenHead;
        if (home == TweenKeyHome.Component) return ref Unsafe.As<Component>(key).TweenHead;
        return ref Unsafe.As<SceneObject>(key).TweenHead;
    }

    private ref int MapHead(object key)
    {
        ref int head = ref CollectionsMarshal.GetValueRefOrAddDefault(_heads, key, out bool exists);
        if (!exists) head = -1;
        return ref head;
    }
}
