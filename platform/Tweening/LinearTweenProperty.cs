namespace Platform.Tweening;

/// <summary>A kind whose value runs in a straight line from start to end (after its ease): the engine works out the
/// value in each frame, exactly the end where a turn ends, and hands it to <see cref="Write"/>.</summary>
internal abstract class LinearTweenProperty : TweenProperty
{
    protected LinearTweenProperty()
        : base(linear: true)
    {
    }

    /// <summary>Writes <paramref name="value"/> to <paramref name="subject"/>, the tween's subject.</summary>
    public abstract void Write(TweenSlot tween, object subject, Vector4 value);
}
