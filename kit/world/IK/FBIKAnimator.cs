using System.Runtime.CompilerServices;
using Platform;
using Platform.IK;
using Platform.Tweening;
using Zarn.Helper;
using Zarn.Helper.World;

/// <summary>
/// Poses a humanoid procedurally through its IK solvers' targets and weights: on create it makes one target per
/// effector on its bone, so the IK first holds the current pose; every operation then tweens a target or a weight.
/// Without a solver whose effectors all have bones it makes nothing, and its calls are refused.
/// </summary>
public sealed class FBIKAnimator : Component
{
    /// <summary>The full-body solver whose effectors get targets; set before create, with a bone on every effector.</summary>
    public FullBodyIK? _fbik;
    /// <summary>May be empty; when set, an aim target is made for it.</summary>
    public LookAtIK? _lookAtIK;
    /// <summary>The hand poser <see cref="SqueezeHand"/> and <see cref="LeaveHand"/> drive;
    /// without one they do nothing. May change any time.</summary>
    public HandPoser? _rightHandPoser;
    /// <summary>Configured, but no operation drives it yet.</summary>
    public HandPoser? _leftHandPoser;

    [RunState] private SceneNode? _rightHandTarget;
    [RunState] private SceneNode? _leftHandTarget;
    [RunState] private SceneNode? _rightFootTarget;
    [RunState] private SceneNode? _leftFootTarget;
    [RunState] private SceneNode? _aimTarget;
    [RunState] private Vec3 _rightHandFirstPosition, _leftHandFirstPosition;
    [RunState] private Vec3 _rightFootFirstPosition, _leftFootFirstPosition;
    [RunState] private Quat _rightFootFirstRotation, _leftFootFirstRotation;
    // A later call must win over a longer tween still running on the same value, or "back" might never arrive.
    [RunState] private readonly Tween[] _tweens = new Tween[(int)IKChannel.Count];

    /// <summary>Target of the body effector; game code may move it directly.</summary>
    public SceneNode? SpineTarget { get; private set; }

    /// <summary>Makes a target per effector on its bone, under the solver's node, and an aim target for
    /// <see cref="_lookAtIK"/>; refused once without a solver whose effectors all have bones.</summary>
    protected override void OnCreate()
    {
        if (Problem() is { } problem)
        {
            this.Refuse("create", problem);
            return;
        }
        var fbik = _fbik!;
        if (_lookAtIK?.Head is { } head)
            _aimTarget = Target("AimTarget", head.Position + 3f * _lookAtIK.WorldHeadForward, null);
        SpineTarget = Target("SpineTarget", BonePosition(fbik.Body), null);
        _rightHandTarget = Target("RightHandTarget", BonePosition(fbik.RightHand), null);
        _rightHandFirstPosition = _rightHandTarget.LocalPosition;
        _leftHandTarget = Target("LeftHandTarget", BonePosition(fbik.LeftHand), null);
        _leftHandFirstPosition = _leftHandTarget.LocalPosition;
        _leftFootTarget = Target("LeftFootTarget", BonePosition(fbik.LeftFoot), fbik.LeftFoot.Bone?.Rotation);
        _leftFootFirstPosition = _leftFootTarget.LocalPosition;
        _leftFootFirstRotation = _leftFootTarget.LocalRotation;
        _rightFootTarget = Target("RightFootTarget", BonePosition(fbik.RightFoot), fbik.RightFoot.Bone?.Rotation);
        _rightFootFirstPosition = _rightFootTarget.LocalPosition;
        _rightFootFirstRotation = _rightFootTarget.LocalRotation;

        fbik.RightHand.Target = _rightHandTarget;
        fbik.LeftHand.Target = _leftHandTarget;
        fbik.RightFoot.Target = _rightFootTarget;
        fbik.LeftFoot.Target = _leftFootTarget;
        fbik.Body.Target = SpineTarget;
        if (_lookAtIK != null && _aimTarget != null) _lookAtIK.Target = _aimTarget;
    }

    /// <summary>Tweens the aim target to the world <paramref name="position"/> (added to
    /// where it is when <paramref name="relative"/>) over <paramref name="duration"/>
    /// seconds; nothing without an aim target.</summary>
    public void MoveAimTo(Vec3 position, float duration, bool relative)
    {
        if (_aimTarget == null) return;
        // Stops tweens on this node that were started elsewhere too, which Replace can't reach. It
        // comes before MoveTo so that the new tween isn't caught as well.
        Engine.Tweens.Kill(_aimTarget);
        Replace(IKChannel.AimPosition, _aimTarget.MoveTo(position, duration).SetRelative(relative));
    }

    /// <summary>Tweens the left hand's target to <paramref name="position"/> in the solver's space
    /// (added to where it is when <paramref name="relative"/>) over <paramref name="duration"/>
    /// seconds; refused without targets.</summary>
    public void LocalMoveLeftHandTo(Vec3 position, float duration, bool relative) => Move(IKChannel.LeftHandPosition, _leftHandTarget, position, duration, relative);

    /// <summary>Tweens the right hand's target to <paramref name="position"/> in the solver's space
    /// (added to where it is when <paramref name="relative"/>) over <paramref name="duration"/>
    /// seconds; refused without targets.</summary>
    public void LocalMoveRightHandTo(Vec3 position, float duration, bool relative) => Move(IKChannel.RightHandPosition, _rightHandTarget, position, duration, relative);

    /// <summary>Tweens the left hand's target back to where create put it, over <paramref name="duration"/>
    /// seconds; refused without targets.</summary>
    public void LocalMoveLeftHandBack(float duration) => Move(IKChannel.LeftHandPosition, _leftHandTarget, _leftHandFirstPosition, duration, false);

    /// <summary>Tweens the right hand's target back to where create put it, over <paramref name="duration"/>
    /// seconds; refused without targets.</summary>
    public void LocalMoveRightHandBack(float duration) => Move(IKChannel.RightHandPosition, _rightHandTarget, _rightHandFirstPosition, duration, false);

    /// <summary>Tweens the left foot's target to <paramref name="position"/> in the solver's space
    /// (added to where it is when <paramref name="relative"/>) over <paramref name="duration"/>
    /// seconds; refused without targets.</summary>
    public void LocalMoveLeftFootTo(Vec3 position, float duration, bool relative) => Move(IKChannel.LeftFootPosition, _leftFootTarget, position, duration, relative);

    /// <summary>Tweens the right foot's target to <paramref name="position"/> in the solver's space
    /// (added to where it is when <paramref name="relative"/>) over <paramref name="duration"/>
    /// seconds; refused without targets.</summary>
    public void LocalMoveRightFootTo(Vec3 position, float duration, bool relative) => Move(IKChannel.RightFootPosition, _rightFootTarget, position, duration, relative);

    /// <summary>Tweens the left foot's target back to where create put it, over <paramref name="duration"/>
    /// seconds; refused without targets.</summary>
    public void LocalMoveLeftFootBack(float duration) => Move(IKChannel.LeftFootPosition, _leftFootTarget, _leftFootFirstPosition, duration, false);

    /// <summary>Tweens the right foot's target back to where create put it, over <paramref name="duration"/>
    /// seconds; refused without targets.</summary>
    public void LocalMoveRightFootBack(float duration) => Move(IKChannel.RightFootPosition, _rightFootTarget, _rightFootFirstPosition, duration, false);

    /// <summary>Tweens the right hand's target to the local <paramref name="rotation"/> (turned further by it when
    /// <paramref name="relative"/>) over <paramref name="duration"/> seconds; refused without targets.</summary>
    public void LocalRotateRightHandTo(Quat rotation, float duration, bool relative) => Turn(IKChannel.RightHandRotation, _rightHandTarget, rotation, duration, relative);

    /// <summary>Tweens the left foot's target to the local <paramref name="rotation"/> (turned further by it when
    /// <paramref name="relative"/>) over <paramref name="duration"/> seconds; refused without targets.</summary>
    public void LocalRotateLeftFootTo(Quat rotation, float duration, bool relative) => Turn(IKChannel.LeftFootRotation, _leftFootTarget, rotation, duration, relative);

    /// <summary>Tweens the right foot's target to the local <paramref name="rotation"/> (turned further by it when
    /// <paramref name="relative"/>) over <paramref name="duration"/> seconds; refused without targets.</summary>
    public void LocalRotateRightFootTo(Quat rotation, float duration, bool relative) => Turn(IKChannel.RightFootRotation, _rightFootTarget, rotation, duration, relative);

    /// <summary>Tweens the left foot's target back to the rotation create gave it, over <paramref name="duration"/>
    /// seconds; refused without targets.</summary>
    public void LocalRotateLeftFootBack(float duration) => Turn(IKChannel.LeftFootRotation, _leftFootTarget, _leftFootFirstRotation, duration, false);

    /// <summary>Tweens the right foot's target back to the rotation create gave it, over <paramref name="duration"/>
    /// seconds; refused without targets.</summary>
    public void LocalRotateRightFootBack(float duration) => Turn(IKChannel.RightFootRotation, _rightFootTarget, _rightFootFirstRotation, duration, false);

    /// <summary>Tweens <see cref="_lookAtIK"/>'s weight to <paramref name="weight"/> (0 to 1) over
    /// <paramref name="duration"/> seconds; nothing without it.</summary>
    public void SetAimIKWeight(float weight, float duration)
    {
        var look = _lookAtIK;
        if (look == null) return;
        Replace(IKChannel.AimWeight, Weight(IKWeightProperty.LookAt, look, look, weight, duration));
    }

    /// <summary>Tweens the right hand's rotation weight to <paramref name="weight"/> (0 to 1) over
    /// <paramref name="duration"/> seconds; refused without targets.</summary>
    public void SetRightHandRotationWeight(float weight, float duration) => RotationWeight(IKChannel.RightHandRotationWeight, _fbik?.RightHand, weight, duration);

    /// <summary>Tweens the right hand's position weight to <paramref name="weight"/> (0 to 1) over
    /// <paramref name="duration"/> seconds; refused without targets.</summary>
    public void SetRightHandPositionWeight(float weight, float duration) => PositionWeight(IKChannel.RightHandPositionWeight, _fbik?.RightHand, weight, duration);

    /// <summary>Tweens the left hand's rotation weight to <paramref name="weight"/> (0 to 1) over
    /// <paramref name="duration"/> seconds; refused without targets.</summary>
    public void SetLeftHandRotationWeight(float weight, float duration) => RotationWeight(IKChannel.LeftHandRotationWeight, _fbik?.LeftHand, weight, duration);

    /// <summary>Tweens the left hand's position weight to <paramref name="weight"/> (0 to 1) over
    /// <paramref name="duration"/> seconds; refused without targets.</summary>
    public void SetLeftHandPositionWeight(float weight, float duration) => PositionWeight(IKChannel.LeftHandPositionWeight, _fbik?.LeftHand, weight, duration);

    /// <summary>Tweens the right foot's rotation weight to <paramref name="weight"/> (0 to 1) over
    /// <paramref name="duration"/> seconds; refused without targets.</summary>
    public void SetRightFootRotationWeight(float weight, float duration) => RotationWeight(IKChannel.RightFootRotationWeight, _fbik?.RightFoot, weight, duration);

    /// <summary>Tweens the right foot's position weight to <paramref name="weight"/> (0 to 1) over
    /// <paramref name="duration"/> seconds; refused without targets.</summary>
    public void SetRightFootPositionWeight(float weight, float duration) => PositionWeight(IKChannel.RightFootPositionWeight, _fbik?.RightFoot, weight, duration);

    /// <summary>Tweens the left foot's rotation weight to <paramref name="weight"/> (0 to 1) over
    /// <paramref name="duration"/> seconds; refused without targets.</summary>
    public void SetLeftFootRotationWeight(float weight, float duration) => RotationWeight(IKChannel.LeftFootRotationWeight, _fbik?.LeftFoot, weight, duration);

    /// <summary>Tweens the left foot's position weight to <paramref name="weight"/> (0 to 1) over
    /// <paramref name="duration"/> seconds; refused without targets.</summary>
    public void SetLeftFootPositionWeight(float weight, float duration) => PositionWeight(IKChannel.LeftFootPositionWeight, _fbik?.LeftFoot, weight, duration);

    /// <summary>Tweens the body's position weight to <paramref name="weight"/> (0 to 1) over
    /// <paramref name="duration"/> seconds; refused without targets.</summary>
    public void SetSpinePositionWeight(float weight, float duration) => PositionWeight(IKChannel.SpinePositionWeight, _fbik?.Body, weight, duration);

    /// <summary>Closes the right hand into its grip; the left hand is not driven.</summary>
    public void SqueezeHand(bool rightHand, float duration)
    {
        if (rightHand) Grip(1f, duration);
    }

    /// <summary>Opens the right hand; the left hand is not driven.</summary>
    public void LeaveHand(bool rightHand, float duration)
    {
        if (rightHand) Grip(0f, duration);
    }

    /// <summary>The solver's left foot bone; null without a solver.</summary>
    public SceneNode? GetLeftFootBoneTransform() => _fbik?.LeftFoot.Bone;

    /// <summary>The solver's right foot bone; null without a solver.</summary>
    public SceneNode? GetRightFootBoneTransform() => _fbik?.RightFoot.Bone;

    /// <summary>The right hand's target made on create; null before, or when create made none.</summary>
    public SceneNode? GetRightHandTargetTransform() => _rightHandTarget;

    /// <summary>Ends every tween it started.</summary>
    protected override void OnDestroy()
    {
        // Channels never used hold a default Tween, so Kill has to accept one.
        foreach (var tween in _tweens) tween.Kill();
    }

    /// <summary>A new node under the solver's node at a world pose, keeping it.</summary>
    private SceneNode Target(string name, Vec3 position, Quat? rotation)
    {
        var node = Engine.CreateObject(name).Node;
        node.Object.MadeAtRunTime = true;
        node.Position = position;
        if (rotation is { } r) node.Rotation = r;
        node.SetParent(_fbik!.Node, keepWorldPose: true);
        return node;
    }

    private static Vec3 BonePosition(IKEffector effector) => effector.Bone!.Position;

    private string? Problem()
    {
        if (_fbik == null) return "_fbik is not set";
        foreach (var effector in (IKEffector[])[_fbik.Body, _fbik.RightHand, _fbik.LeftHand, _fbik.LeftFoot, _fbik.RightFoot])
            if (effector.Bone == null) return $"an effector of '{_fbik.Name}' has no bone";
        return null;
    }

    /// <summary>False, with the refusal said once, when create made no targets.</summary>
    private bool Ready(string call)
    {
        if (SpineTarget != null) return true;
        this.Refuse(call, Problem() ?? "no IK targets were made");
        return false;
    }

    private void Move(IKChannel channel, SceneNode? target, Vec3 position, float duration, bool relative, [CallerMemberName] string call = "")
    {
        if (Ready(call)) Replace(channel, target!.MoveLocalTo(position, duration).SetRelative(relative));
    }

    private void Turn(IKChannel channel, SceneNode? target, Quat rotation, float duration, bool relative, [CallerMemberName] string call = "")
    {
        if (Ready(call)) Replace(channel, target!.RotateLocalTo(rotation, duration).SetRelative(relative));
    }

    private void PositionWeight(IKChannel channel, IKEffector? effector, float weight, float duration, [CallerMemberName] string call = "")
    {
        if (Ready(call)) Replace(channel, Weight(IKWeightProperty.EffectorPosition, _fbik!, effector!, weight, duration));
    }

    private void RotationWeight(IKChannel channel, IKEffector? effector, float weight, float duration, [CallerMemberName] string call = "")
    {
        if (Ready(call)) Replace(channel, Weight(IKWeightProperty.EffectorRotation, _fbik!, effector!, weight, duration));
    }

    private void Grip(float weight, float duration)
    {
        var poser = _rightHandPoser;
        if (poser != null) Replace(IKChannel.RightHandGrip, Weight(IKWeightProperty.Grip, poser, poser, weight, duration));
    }

    private Tween Weight(IKWeightProperty property, Component owner, object subject, float weight, float duration) =>
        Engine.Tweens.Start(property, owner, subject, new Vector4(weight, 0f, 0f, 0f), duration);

    private void Replace(IKChannel channel, Tween next)
    {
        // Taken by ref so that the assignment below lands in the array and not in a local copy.
        ref var slot = ref _tweens[(int)channel];
        slot.Kill();
        slot = next;
    }
}
