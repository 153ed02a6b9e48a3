using Jitter2.Collision;
using Jitter2.LinearMath;
using Platform.Rendering;

namespace Platform.Physics;

// Ray casts and overlap tests; callable from any hook outside the world step.
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly List<ColliderShape> _rayExcluded = new(StepListRoom);
    private readonly List<IDynamicTreeProxy> _candidates = new(StepListRoom);
    private uint _rayMask;
    private bool _rayHitTriggers;

    /// <summary>
    /// The nearest collider on the ray from <paramref name="origin"/> along <paramref name="direction"/> within
    /// <paramref name="maxDistance"/> (a hit exactly there is not counted), on a layer of <paramref name="layerMask"/>.
    /// Colliders the ray starts inside are passed through. Triggers count unless <paramref name="hitTriggers"/> is false.
    /// </summary>
    public bool Raycast(Vec3 origin, Vec3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, bool hitTriggers = true)
    {
        hit = default;
        float length = direction.Length();
        if (_world == null || !(maxDistance > 0f) || !(length > 1e-12f) || float.IsInfinity(length)) return false;
        var unit = direction / length;
        SyncStatics(layerMask: layerMask);
        _rayMask = (uint)layerMask;
        _rayHitTriggers = hitTriggers;
        var jOrigin = origin.ToJitter();
        var jDirection = unit.ToJitter();
        bool found = float.IsPositiveInfinity(maxDistance)
            ? _world.DynamicTree.RayCast(jOrigin, jDirection, _rayPre, _rayPost, out var proxy, out var normal, out float lambda)
            : _world.DynamicTree.RayCast(jOrigin, jDirection, maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not ColliderShape shape) return false;
        var n = normal.ToVec3();
        hit = new RaycastHit(shape.Owner, origin + unit * lambda, n.LengthSquared() > 0f ? Vec3.Normalize(n) : n, lambda);
        return true;
    }

    /// <summary>As <see cref="Raycast(Vec3, Vec3, out RaycastHit, float, int, bool)"/> along <paramref name="ray"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, bool hitTriggers = true) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>Every collider on the ray, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int RaycastAll(Vec3 origin, Vec3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, bool hitTriggers = true)
    {
        results.Clear();
        // Each cast finds the next nearest, the ones already found being left out.
        while (Raycast(origin, direction, out var hit, maxDistance, layerMask, hitTriggers))
        {
            results.Add(hit);
            _rayExcluded.Add(hit.Collider.Shape!);
        }
        _rayExcluded.Clear();
        return results.Count;
    }

    /// <summary>Colliders overlapping the sphere, on a layer of <paramref name="layerMask"/>, into <paramref name="results"/>
    /// (cleared first); returns the count.</summary>
    public int OverlapSphere(Vec3 centre, float radius, List<Collider> results,
        int layerMask = Layers.DefaultRaycastMask, bool hitTriggers = true)
    {
        results.Clear();
        if (_world == null || !(radius >= 0f) || float.IsInfinity(radius)) return 0;
        SyncStatics(layerMask: layerMask);
        _probe.Radius = MathF.Max(radius, 1e-4f);
        var c = centre.ToJitter();
        var extent = new JVector(_probe.Radius);
        var box = new JBoundingBox(c - extent, c + extent);
        var identity = JQuaternion.Identity;
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, box);
        foreach (var proxy in _candidates)
        {
            if (proxy is not ColliderShape shape) continue;
            var collider = shape.Owner;
            if ((layerMask & (1 << collider.Object.Layer)) == 0 || (!hitTriggers && collider.IsTrigger)) continue;
            var body = shape.RigidBody;
            JQuaternion orientation = body.Orientation;
            JVector position = body.Position;
            if (NarrowPhase.Overlap(_probe, shape, identity, orientation, c, position)) results.Add(collider);
        }
        _candidates.Clear();
        return results.Count;
    }

    private bool RayPre(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape shape) return false;
        var c = shape.Owner;
        if ((_rayMask & (1u << c.Object.Layer)) == 0 || (!_rayHitTriggers && c.IsTrigger)) return false;
        return _rayExcluded.Count == 0 || !_rayExcluded.Contains(shape);
    }

    // A ray starting inside a shape reports it at distance 0.
    private static bool RayPost(DynamicTree.RayCastResult result) => result.Lambda > 0f;
}
