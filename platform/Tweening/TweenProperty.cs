namespace Platform.Tweening;

/// <summary>
/// How tweens of one kind read, settle and write their value: a node's position, an image's fill, a blend
/// shape's weight. One shared instance serves every tween of its kind, so it holds nothing that changes; what
/// differs per tween is in its slot (<see cref="TweenSlot"/>). A new kind is a subclass and a start method that
/// passes it to the engine; values travel as <see cref="Vector4"/>, a float in X.
/// </summary>
internal abstract class TweenProperty
{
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

    /// <summary>Writes the value at a point of the run: <paramref name="eased"/> progress through the current turn,
    /// whole <paramref name="turns"/> already added (incremental loops), and <paramref name="along"/>, the progress
    /// before easing (reversed on the way back of a back-and-forth loop).</summary>
    public abstract void Apply(TweenSlot tween, float eased, float turns, float along);

    /// <summary>The value on the straight line from start to end; exactly the end where the first turn ends (start + change may miss it by a rounding).</summary>
    protected static Vector4 Linear(TweenSlot tween, float eased, float turns)
    {
        if (eased == 1f && turns == 0f) return tween.End;
        return tween.Start + tween.Change * (turns + eased);
    }

    /// <summary>As <see cref="Linear"/>, for a single float kept in X.</summary>
    protected static float Linear1(TweenSlot tween, float eased, float turns)
    {
        if (eased == 1f && turns == 0f) return tween.End.X;
        return tween.Start.X + tween.Change.X * (turns + eased);
    }

    protected static Vec3 Linear3(TweenSlot tween, float eased, float turns) => AsVec3(Linear(tween, eased, turns));

    protected static Vec3 AsVec3(Vector4 v) => new(v.X, v.Y, v.Z);
    protected static Vector4 ToVector(Vec3 v) => new(v, 0f);
    protected static Vector4 ToVector(Quat q) => new(q.X, q.Y, q.Z, q.W);
    protected static Quat ToQuat(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
