namespace Platform.Tweening;

/// <summary>
/// How tweens of one kind read, settle and write their value: a node's position, an image's fill, a blend
/// shape's weight. One shared instance serves every tween of its kind, so it holds nothing that changes; what
/// differs per tween is in its slot (<see cref="TweenSlot"/>). A new kind is a subclass of
/// <see cref="LinearTweenProperty"/> or <see cref="CurvedTweenProperty"/> and a start method that passes it to the
/// engine; values travel as <see cref="Vector4"/>, a single float in X.
/// </summary>
internal abstract class TweenProperty
{
    private protected TweenProperty(bool linear) => IsLinear = linear;

    /// <summary>True for a <see cref="LinearTweenProperty"/>, false for a <see cref="CurvedTweenProperty"/>; the update
    /// reads this flag rather than testing the type of every tween in every frame.</summary>
    public bool IsLinear { get; }

    /// <summary>The value the tween begins from, read when its delay ends. Game code may run here (a getter); the
    /// engine settles the start only if the tween still lives afterwards.</summary>
    public abstract Vector4 Read(TweenSlot tween);

    /// <summary>Settles the start, the change and the exact end, and returns how far the value travels, which a
    /// speed-based tween divides by its speed. By default the value moves in a straight line and a relative end
    /// counts from the start.</summary>
    public virtual float Settle(TweenSlot tween, Vector4 start)
    {
        if (tween.Relative) tween.End += start;
        tween.Start = start;
        tween.Change = tween.End - start;
        return tween.Change.Length();
    }

    protected static Vec3 AsVec3(Vector4 v) => new(v.X, v.Y, v.Z);
    protected static Vector4 ToVector(Vec3 v) => new(v, 0f);
    protected static Vector4 ToVector(Quat q) => new(q.X, q.Y, q.Z, q.W);
    protected static Quat ToQuat(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
