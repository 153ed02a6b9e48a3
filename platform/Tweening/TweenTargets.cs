using System.Runtime.InteropServices;

namespace Platform.Tweening;

/// <summary>
/// Each key's tweens as a list threaded through the slots, so killing a target's tweens walks only those. Nodes,
/// components and objects of this engine hold their list's head in a field of their own, which spares a dictionary
/// add and remove per tween; any other key, or one of another engine, finds its head in a dictionary. A slot
/// remembers which, so ending a tween never looks at its target's engine again.
/// </summary>
internal sealed class TweenTargets
{
    private readonly Engine _engine;
    private readonly TweenStore _store;
    private readonly Dictionary<object, int> _heads = new(256, ReferenceEqualityComparer.Instance);
    // Kills copy a key's (slot, generation) pairs here first: completing callbacks may change the key's list.
    private int[] _scratch = new int[64];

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
        Link(slot, component, component.Object == null || component.Object.Engine == _engine ? TweenKeyHome.Component : TweenKeyHome.Map);

    public void Link(int slot, SceneObject o) =>
        Link(slot, o, o.Engine == _engine ? TweenKeyHome.Object : TweenKeyHome.Map);

    public void Link(int slot, object key) => Link(slot, key, HomeOf(key));

    public void Unlink(int slot)
    {
        ref var x = ref _store.Settings[slot];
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
        else if (!_heads.TryGetValue(key, out head)) return begin;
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
        var settings = _store.Settings;
        ref var x = ref settings[slot];
        x.KeyHome = home;
        ref int head = ref home != TweenKeyHome.Map ? ref HeadField(key, home) : ref MapHead(key);
        x.KeyPrev = -1;
        x.KeyNext = head;
        if (head >= 0) settings[head].KeyPrev = slot;
        head = slot;
    }

    private TweenKeyHome HomeOf(object key) => key switch
    {
        SceneNode n when n.Engine == _engine => TweenKeyHome.Node,
        Component c when c.Object == null || c.Object.Engine == _engine => TweenKeyHome.Component,
        SceneObject o when o.Engine == _engine => TweenKeyHome.Object,
        _ => TweenKeyHome.Map,
    };

    private static ref int HeadField(object key, TweenKeyHome home)
    {
        if (home == TweenKeyHome.Node) return ref ((SceneNode)key).TweenHead;
        if (home == TweenKeyHome.Component) return ref ((Component)key).TweenHead;
        return ref ((SceneObject)key).TweenHead;
    }

    private ref int MapHead(object key)
    {
        ref int head = ref CollectionsMarshal.GetValueRefOrAddDefault(_heads, key, out bool exists);
        if (!exists) head = -1;
        return ref head;
    }
}
