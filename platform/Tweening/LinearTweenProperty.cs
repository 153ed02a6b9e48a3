namespace Platform.Tweening;

/// <summary>A kind whose value runs in a straight line from start to end (after its ease): the engine works out the
/// value in each frame, exactly the end where a turn ends, and hands it to <see cref="Write"/>. Most kinds are of
/// this sort: a float field, a colour, a position.</summary>
public abstract class LinearTweenProperty : TweenProperty
{
    /// <summary>Makes the kind's one shared instance.</summary>
    protected LinearTweenProperty()
        : base(linear: true)
    {
    }

    /// <summary>Writes <paramref name="value"/> to <paramref name="subject"/>, the tween's subject (the same object as
    /// <see cref="TweenSlot.Subject"/>, passed along to spare the lookup). Runs every frame of every tween of the kind.</summary>
    public abstract void Write(TweenSlot tween, object subject, Vector4 value);
}
