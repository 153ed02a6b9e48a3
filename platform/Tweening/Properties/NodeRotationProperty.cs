namespace Platform.Tweening;

/// <summary>A node's world or local rotation as a quaternion, along the shortest arc; a relative end turns the
/// node by it about its own axes. The change holds the arc's axis and, in W, its angle in radians.</summary>
internal sealed class NodeRotationProperty : CurvedTweenProperty
{
    public static readonly NodeRotationProperty World = new(local: false);
    public static readonly NodeRotationProperty Local = new(local: true);

    private readonly bool _local;

    private NodeRotationProperty(bool local) => _local = local;

    public override Vector4 Read(TweenSlot tween)
    {
        var node = (SceneNode)tween.Subject;
        return ToVector(_local ? node.LocalRotation : node.Rotation);
    }

    public override float Settle(TweenSlot tween, Vector4 start)
    {
        var from = ToQuat(start);
        var to = tween.Relative ? from * ToQuat(tween.End) : ToQuat(tween.End);
        tween.Start = start;
        tween.End = ToVector(to);
        tween.Change = ShortestArc(from, to);
        return tween.Change.W * Platform.Rotation.Rad2Deg;
    }

    public override void Apply(TweenSlot tween, float eased, float turns, float along)
    {
        var node = (SceneNode)tween.Subject;
        var rotation = Value(tween, eased, turns);
        if (_local) node.LocalRotation = rotation;
        else node.Rotation = rotation;
    }

    private static Quat Value(TweenSlot tween, float eased, float turns)
    {
        if (turns == 0f)
        {
            if (eased == 1f) return ToQuat(tween.End);
            if (eased == 0f) return ToQuat(tween.Start);
        }
        var change = tween.Change;
        return Quat.CreateFromAxisAngle(new Vec3(change.X, change.Y, change.Z), change.W * (turns + eased)) * ToQuat(tween.Start);
    }

    /// <summary>Axis and angle (radians, 0 to π) of the shortest turn from one rotation to another.</summary>
    private static Vector4 ShortestArc(Quat from, Quat to)
    {
        var delta = Quat.Normalize(to * Quat.Conjugate(from));
        // q and -q are the same rotation; the one with w ≥ 0 turns at most half a circle.
        if (delta.W < 0f) delta = Quat.Negate(delta);
        float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        var axis = new Vec3(delta.X, delta.Y, delta.Z);
        float length = axis.Length();
        return length < 1e-7f ? new Vector4(0f, 1f, 0f, 0f) : new Vector4(axis / length, angle);
    }
}
