namespace Platform.IK;

/// <summary>
/// A full-body solver with five effectors. In the late stage, after this character's clips are posed, the body
/// bone is moved toward its target, and each hand and foot bends its two-bone limb (the effector bone, its
/// parent and grandparent) to reach its target, each blended by its weights. With all weights at 0 the pose
/// is left as animated.
/// </summary>
public sealed class FullBodyIK : Component
{
    /// <summary>The body (hips) bone, moved and turned toward its target; no limb is bent for it.</summary>
    public IKEffector Body = new();
    /// <summary>The left hand: the bone, its parent and grandparent bend to reach the target.</summary>
    public IKEffector LeftHand = new();
    /// <summary>The right hand: the bone, its parent and grandparent bend to reach the target.</summary>
    public IKEffector RightHand = new();
    /// <summary>The left foot: the bone, its parent and grandparent bend to reach the target.</summary>
    public IKEffector LeftFoot = new();
    /// <summary>The right foot: the bone, its parent and grandparent bend to reach the target.</summary>
    public IKEffector RightFoot = new();

    private PoseMemory _memory = null!;

    /// <inheritdoc/>
    protected override void OnCreate() => _memory = new PoseMemory();

    /// <inheritdoc/>
    protected override void OnLateFrame()
    {
        PoseMemory.EvaluateAnimationFirst(this);
        SolveBody(Body);
        SolveLimb(LeftHand);
        SolveLimb(RightHand);
        SolveLimb(LeftFoot);
        SolveLimb(RightFoot);
    }

    private void SolveBody(IKEffector e)
    {
        if (e.Bone is not { } bone) return;
        _memory.Restore(bone);
        _memory.Before(bone);
        if (e.Target is { } target)
        {
            float wp = Math.Clamp(e.PositionWeight, 0f, 1f);
            float wr = Math.Clamp(e.RotationWeight, 0f, 1f);
            if (wp > 0f) bone.Position = Vec3.Lerp(bone.Position, target.Position, wp);
            if (wr > 0f) bone.Rotation = Quat.Slerp(bone.Rotation, target.Rotation, wr);
        }
        _memory.After(bone);
    }

    private void SolveLimb(IKEffector e)
    {
        if (e.Bone is not { } end || end.Parent is not { } mid || mid.Parent is not { } root) return;
        foreach (var n in (ReadOnlySpan<SceneNode>)[root, mid, end])
        {
            _memory.Restore(n);
            _memory.Before(n);
        }
        if (e.Target is { } target)
        {
            float wp = Math.Clamp(e.PositionWeight, 0f, 1f);
            float wr = Math.Clamp(e.RotationWeight, 0f, 1f);
            if (wp > 0f) TwoBone.Reach(root, mid, end, Vec3.Lerp(end.Position, target.Position, wp));
            if (wr > 0f) end.Rotation = Quat.Slerp(end.Rotation, target.Rotation, wr);
        }
        _memory.After(root);
        _memory.After(mid);
        _memory.After(end);
    }
}
