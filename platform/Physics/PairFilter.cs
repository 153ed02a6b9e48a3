using Jitter2.Collision;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Platform.Physics;

/// <summary>
/// Tells Jitter2 which shape pairs may touch: never a trigger (triggers are our own pass), never two layers
/// the matrix keeps apart, never two colliders told to ignore each other, never two bodies a joint keeps from
/// colliding. Reads tables only.
/// </summary>
internal sealed class PairFilter : IBroadPhaseFilter
{
    private readonly LayerCollisionMatrix _layers;
    private readonly Dictionary<(ulong, ulong), int> _jointedPairs = new();

    public PairFilter(LayerCollisionMatrix layers) => _layers = layers;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        if (a.Owner.IsTrigger || b.Owner.IsTrigger) return false;
        if (!_layers.Touch(a.Owner.Object.Layer, b.Owner.Object.Layer)) return false;
        if (Ignores(a.Owner, b.Owner)) return false;
        return _jointedPairs.Count == 0 || !_jointedPairs.ContainsKey(Key(a.RigidBody, b.RigidBody));
    }

    // Both lists are read: a copied collider may list one outside its tree that does not list it back.
    public static bool Ignores(Collider a, Collider b) =>
        a.IgnoredColliders?.Contains(b) == true || b.IgnoredColliders?.Contains(a) == true;

    /// <summary>Colliders of these two bodies stop touching until <see cref="AllowPair"/> is called as often.</summary>
    public void IgnorePair(JBody a, JBody b)
    {
        var key = Key(a, b);
        _jointedPairs[key] = _jointedPairs.GetValueOrDefault(key) + 1;
    }

    public void AllowPair(JBody a, JBody b)
    {
        var key = Key(a, b);
        int count = _jointedPairs.GetValueOrDefault(key) - 1;
        if (count > 0) _jointedPairs[key] = count;
        else _jointedPairs.Remove(key);
    }

    private static (ulong, ulong) Key(JBody a, JBody b) =>
        a.RigidBodyId < b.RigidBodyId ? (a.RigidBodyId, b.RigidBodyId) : (b.RigidBodyId, a.RigidBodyId);
}
