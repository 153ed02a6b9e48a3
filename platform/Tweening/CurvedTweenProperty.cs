namespace Platform.Tweening;

/// <summary>A kind whose value follows a path of its own (a rotation's arc, a punch, hops) and is worked out by the
/// kind itself in <see cref="Apply"/>.</summary>
public abstract class CurvedTweenProperty : TweenProperty
{
    /// <summary>Makes the kind's one shared instance.</summary>
    protected CurvedTweenProperty()
        : base(linear: false)
    {
    }

    /// <summary>Writes the value at a point of the run: <paramref name="eased"/> progress through the current turn,
    /// whole <paramref name="turns"/> already added (incremental loops), and <paramref name="along"/>, the progress
    /// before easing (reversed on the way back of a back-and-forth loop). <see cref="TweenSlot.Linear"/> gives the
    /// straight-line value at the same point, for kinds that bend it.</summary>
    public abstract void Apply(TweenSlot tween, float eased, float turns, float along);
}
