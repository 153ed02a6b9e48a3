using Platform;
using Platform.Physics;

namespace Zarn.Helper.World;

/// <summary>
/// Breaks its object apart once, on request: its own rigid body goes, prizes come on, parts go off, and the
/// rigid bodies left on the object and its active descendants are blown away from <see cref="_explosionPoint"/>.
/// </summary>
public sealed class DestructibleObject : Component
{
    public SceneObject[] _hideObjects = [];
    public SceneObject[] _prizeObjects = [];
    public float _explosionForce = 1f;
    public float _explosionRadius = 2f;
    /// <summary>Centre of the blast; none means no blast.</summary>
    public SceneNode? _explosionPoint;

    [RunState] private bool _destructed;
    private readonly List<Rigidbody> _bodies = new();

    public bool Destructed => _destructed;

    public event Action? OnDestructed;

    public void Destruct()
    {
        if (_destructed) return;
        // Set first: a prize switched on below may destruct this object again from its own hooks.
        _destructed = true;
        var own = GetComponent<Rigidbody>();
        if (own != null) Engine.Destroy(own);
        foreach (var prize in _prizeObjects) prize?.SetActive(true);
        foreach (var part in _hideObjects) part?.SetActive(false);
        if (_explosionPoint != null)
        {
            var centre = _explosionPoint.Position;
            _bodies.Clear();
            Object.GetComponentsInChildren(_bodies);
            foreach (var body in _bodies) body.AddExplosionForce(_explosionForce, centre, _explosionRadius);
            _bodies.Clear();
        }
        OnDestructed?.Invoke();
    }
}
