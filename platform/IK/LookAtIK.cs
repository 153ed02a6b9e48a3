namespace Platform.IK;

/// <summary>
/// Turns a head bone so that its forward axis points at a target, blended by <see cref="Weight"/>, in the late
/// stage after this character's clips (and before drawing).
/// </summary>
public sealed class LookAtIK : Component
{
    /// <summary>The bone turned; nothing is solved while it is null.</summary>
    public SceneNode? Head;

    /// <summary>The head's facing in its own local space.</summary>
    public Vec3 HeadForward = Vec3.UnitZ;

    /// <summary>What the head looks at; the head is left as animated while it is null.</summary>
    public SceneNode? Target;

    /// <summary>0 leaves the head as animated, 1 aims it fully at the target.</summary>
    public float Weight;

    private PoseMemory _memory = null!;

    /// <summary>The head's facing in world space.</summary>
    public Vec3 WorldHeadForward => Head == null ? Vec3.UnitZ : Head.TransformDirection(Vec3.Normalize(HeadForward));

    /// <inheritdoc/>
    protected override void OnCreate() => _memory = new PoseMemory();

    /// <inheritdoc/>
    protected override void OnLateFrame()
    {
        if (Head is not { } head) return;
        PoseMemory.EvaluateAnimationFirst(this);
        _memory.Restore(head);
        _memory.Before(head);
        float w = Math.Clamp(Weight, 0f, 1f);
        var toTarget = Target == null ? Vec3.Zero : Target.Position - head.Position;
        if (w > 0f && toTarget.LengthSquared() > 1e-10f)
        {
            var full = TwoBone.FromTo(WorldHeadForward, Vec3.Normalize(toTarget)) * head.Rotation;
            head.Rotation = Quat.Slerp(head.Rotation, full, w);
        }
        _memory.After(head);
    }
}
