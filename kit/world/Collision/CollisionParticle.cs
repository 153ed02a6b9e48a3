using Platform;
using Platform.Physics;
using Platform.Rendering;

namespace Zarn.Helper.World;

/// <summary>Plays its particle effects on an accepted contact; with <see cref="_oneTime"/>, only the first, and then
/// switches <see cref="_collider"/> off. Switched on again (a pooled pickup put back), it is armed again.</summary>
public sealed class CollisionParticle : Component
{
    public ParticleEffect[] _particles = [];
    public bool _oneTime = true;
    public Collider? _collider;
    public string[] _tags = [];
    public bool _isTrigger = true;

    // Contacts of one physics step all arrive before the switched-off collider leaves the world; without a collider
    // to switch off, once is once for good.
    [RunState] private bool _played;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isTrigger && TagFilter.Accepts(_tags, other.Object.Tag)) Play();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!_isTrigger && TagFilter.Accepts(_tags, collision.Collider.Object.Tag)) Play();
    }

    private void Play()
    {
        if (_oneTime && (_collider != null ? !_collider.Enabled : _played)) return;
        _played = true;
        foreach (var effect in _particles) effect?.Play();
        if (_oneTime && _collider != null) _collider.Enabled = false;
    }
}
