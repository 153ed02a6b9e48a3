using Platform;
using Platform.Physics;
using Platform.Rendering;

namespace Zarn.Helper.World;

/// <summary>Plays its particle effects on an accepted contact; with <see cref="_oneTime"/>, only the first, and then
/// switches <see cref="_collider"/> off. Switched on again (a pooled pickup put back), it is armed again.</summary>
public sealed class CollisionParticle : Component
{
    /// <summary>The effects played together on an accepted contact; may change any time.</summary>
    public ParticleEffect[] _particles = [];
    /// <summary>Plays only on the first accepted contact, then switches <see cref="_collider"/> off (armed again when
    /// it is switched on); read at each contact.</summary>
    public bool _oneTime = true;
    /// <summary>The collider switched off after a one-time play; without one,
    /// one time is once for good. May change any time.</summary>
    public Collider? _collider;
    /// <summary>Accepted tags of the other collider's object; empty accepts every object. Read at each contact.</summary>
    public string[] _tags = [];
    /// <summary>Plays on trigger contacts (true) or on solid collisions (false); read at each contact.</summary>
    public bool _isTrigger = true;

    // Contacts of one physics step all arrive before the switched-off collider leaves the world; without a collider
    // to switch off, once is once for good.
    [RunState] private bool _played;

    /// <summary>Plays on an accepted trigger contact.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (_isTrigger && TagFilter.Accepts(_tags, other.Object.Tag)) Play();
    }

    /// <summary>Plays on an accepted solid collision.</summary>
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
