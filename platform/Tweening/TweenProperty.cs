namespace Platform.Tweening;

/// <summary>
/// How tweens of one kind read, settle and write their value: a node's position, an image's fill, a blend
/// shape's weight. One shared instance serves every tween of its kind, so it holds nothing that changes; what
/// differs per tween is in its slot (<see cref="TweenSlot"/>). A new kind derives from
/// <see cref="LinearTweenProperty"/> or <see cref="CurvedTweenProperty"/> and comes with a start method that passes
/// it to <see cref="TweenEngine.Start(TweenProperty, Component, Vector4, float)"/> (or the node overload). Values
/// travel as <see cref="Vector4"/>: a single float in X, a position in X, Y and Z, a rotation as a quaternion.
/// </summary>
public abstract class TweenProperty
{
    private protected TweenProperty(bool linear) => IsLinear = linear;

    /// <summary>True for a <see cref="LinearTweenProperty"/>, false for a <see cref="CurvedTweenProperty"/>; the update
    /// reads this flag rather than testing the type of every tween in every frame.</summary>
    internal bool IsLinear { get; }

    /// <summary>The value the tween begins from, read from <see cref="TweenSlot.Subject"/> when its delay ends. Game
    /// code may run here; the engine settles the start only if the tween still lives afterwards.</summary>
    public abstract Vector4 Read(TweenSlot tween);

    /// <summary>Settles the start, the change and the exact end, and returns how far the value travels, which a
    /// speed-based tween divides by its speed. By default the value moves in a straight line and a relative end
    /// counts from the start; a kind overrides this where its value travels otherwise (angles the short way round).</summary>
    public virtual float Settle(TweenSlot tween, Vector4 start)
    {
        if (tween.Relative) tween.End += start;
        tween.Start = start;
        tween.Change = tween.End - start;
        return tween.Change.Length();
    }

    /// <summary>The first three components, for kinds whose value is a point or a scale.</summary>
    protected static Vec3 AsVec3(Vector4 v) => new(v.X, v.Y, v.Z);

    /// <summary>A point or a scale as a tween value, W left at 0.</summary>
    protected static Vector4 ToVector(Vec3 v) => new(v, 0f);

    /// <summary>A rotation as a tween value.</summary>
    protected static Vector4 ToVector(Quat q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>A tween value read back as a rotation.</summary>
    protected static Quat ToQuat(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
