using Platform;
using Platform.Physics;
using Platform.Sequences;

namespace Zarn.Helper.World;

/// <summary>
/// Turns a trigger contact (or, with <see cref="_isTrigger"/> false, a solid collision) into <see cref="OnCollided"/>
/// with the other object. A tag filter that has turned contacts away before any passed says so once, naming the
/// tags it saw: a pickup that never hears its player would otherwise be silent.
/// </summary>
public sealed class ColliderNotifier : Component
{
    /// <summary>Listens to trigger contacts (true) or to solid collisions (false); read at each contact.</summary>
    public bool _isTrigger;
    /// <summary>Accepted tags of the other object; empty accepts every object.</summary>
    public string[] _requiredTags = [];

    [RunState] private bool _matched;
    [RunState] private List<string>? _turnedAway;

    /// <summary>Raised with the other object for each accepted contact: on a trigger the other
    /// collider's object, on a collision the other collider's object (its rigid body's tag is
    /// what is tested). Raised after the physics step.</summary>
    public event Action<SceneObject>? OnCollided;

    /// <summary>Raises <see cref="OnCollided"/> for an accepted trigger contact.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!_isTrigger || !Accepts(other.Object.Tag)) return;
        OnCollided?.Invoke(other.Object);
    }

    /// <summary>Raises <see cref="OnCollided"/> for an accepted solid collision.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        // The tag is the body's (a collider on a rigid body's child counts as the body); the event carries the collider's object.
        if (_isTrigger || !Accepts(collision.Object.Tag)) return;
        OnCollided?.Invoke(collision.Collider.Object);
    }

    private bool Accepts(string tag)
    {
        if (TagFilter.Accepts(_requiredTags, tag))
        {
            _matched = true;
            return true;
        }
        if (_matched || _turnedAway is { Count: 0 }) return false;
        // The tags of the frame's first turned-away contacts, said at its end, unless one has passed by then.
        if (_turnedAway == null)
        {
            _turnedAway = [];
            if (CanStartSequences) StartSequence(SayTurnedAway());
        }
        if (!_turnedAway.Contains(tag)) _turnedAway.Add(tag);
        return false;
    }

    private IEnumerator<Wait> SayTurnedAway()
    {
        yield return Wait.EndOfFrame;
        if (!_matched)
        {
            string told = _isTrigger ? "a trigger contact is told by the other collider's own object's tag" : "a collision is told by the other body's tag";
            this.WarnOnce("tags", $"none of its contacts matched _requiredTags [{string.Join(", ", _requiredTags)}]: they were tagged {string.Join(", ", _turnedAway!)} ({told})");
        }
        // Said (or no longer needed): turned-away contacts are not collected again.
        _turnedAway!.Clear();
    }
}
