using Platform;
using Platform.Physics;

namespace Zarn.Helper.World;

/// <summary>
/// Breaks its object apart once, on request: its own rigid body goes, prizes come on, parts go off, and the
/// rigid bodies left on the object and its active descendants are blown away from <see cref="_explosionPoint"/>.
/// </summary>
public sealed class DestructibleObject : Component
{
    /// <summary>Objects switched off when it breaks; read at <see cref="Destruct"/>.</summary>
    public SceneObject[] _hideObjects = [];
    /// <summary>Objects switched on when it breaks; read at <see cref="Destruct"/>.</summary>
    public SceneObject[] _prizeObjects = [];
    /// <summary>Strength of the blast at its centre, an impulse that falls off to 0 at
    /// <see cref="_explosionRadius"/>; read at <see cref="Destruct"/>.</summary>
    public float _explosionForce = 1f;
    /// <summary>World units from <see cref="_explosionPoint"/> beyond which bodies
    /// feel nothing; read at <see cref="Destruct"/>.</summary>
    public float _explosionRadius = 2f;
    /// <summary>Centre of the blast; none means no blast.</summary>
    public SceneNode? _explosionPoint;

    [RunState] private bool _destructed;
    private readonly List<Rigidbody> _bodies = new();

    /// <summary>Whether it has broken; it breaks only once.</summary>
    public bool Destructed => _destructed;

    /// <summary>Raised once, at the end of <see cref="Destruct"/>.</summary>
    public event Action? OnDestructed;

    /// <summary>Breaks the object, once: its own rigid body goes, the prizes come on, the parts go off,
    /// the bodies left on it and its active descendants are blown away, then <see cref="OnDestructed"/>.
    /// A second call does nothing.</summary>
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
