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
    public FullBodyIK? _fbik;
    /// <summary>May be empty; when set, an aim target is made for it.</summary>
    public LookAtIK? _lookAtIK;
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

    public void MoveAimTo(Vec3 position, float duration, bool relative)
    {
        if (_aimTarget == null) return;
        Engine.Tweens.Kill(_aimTarget);
        Replace(IKChannel.AimPosition, _aimTarget.MoveTo(position, duration).SetRelative(relative));
    }

    public void LocalMoveLeftHandTo(Vec3 position, float duration, bool relative) => Move(IKChannel.LeftHandPosition, _leftHandTarget, position, duration, relative);

    public void LocalMoveRightHandTo(Vec3 position, float duration, bool relative) => Move(IKChannel.RightHandPosition, _rightHandTarget, position, duration, relative);

    public void LocalMoveLeftHandBack(float duration) => Move(IKChannel.LeftHandPosition, _leftHandTarget, _leftHandFirstPosition, duration, false);

    public void LocalMoveRightHandBack(float duration) => Move(IKChannel.RightHandPosition, _rightHandTarget, _rightHandFirstPosition, duration, false);

    public void LocalMoveLeftFootTo(Vec3 position, float duration, bool relative) => Move(IKChannel.LeftFootPosition, _leftFootTarget, position, duration, relative);

    public void LocalMoveRightFootTo(Vec3 position, float duration, bool relative) => Move(IKChannel.RightFootPosition, _rightFootTarget, position, duration, relative);

    public void LocalMoveLeftFootBack(float duration) => Move(IKChannel.LeftFootPosition, _leftFootTarget, _leftFootFirstPosition, duration, false);

    public void LocalMoveRightFootBack(float duration) => Move(IKChannel.RightFootPosition, _rightFootTarget, _rightFootFirstPosition, duration, false);

    public void LocalRotateRightHandTo(Quat rotation, float duration, bool relative) => Turn(IKChannel.RightHandRotation, _rightHandTarget, rotation, duration, relative);

    public void LocalRotateLeftFootTo(Quat rotation, float duration, bool relative) => Turn(IKChannel.LeftFootRotation, _leftFootTarget, rotation, duration, relative);

    public void LocalRotateRightFootTo(Quat rotation, float duration, bool relative) => Turn(IKChannel.RightFootRotation, _rightFootTarget, rotation, duration, relative);

    public void LocalRotateLeftFootBack(float duration) => Turn(IKChannel.LeftFootRotation, _leftFootTarget, _leftFootFirstRotation, duration, false);

    public void LocalRotateRightFootBack(float duration) => Turn(IKChannel.RightFootRotation, _rightFootTarget, _rightFootFirstRotation, duration, false);

    public void SetAimIKWeight(float weight, float duration)
    {
        var look = _lookAtIK;
        if (look == null) return;
        Replace(IKChannel.AimWeight, Engine.Tweens.To(look, () => look.Weight, w => look.Weight = w, weight, duration));
    }

    public void SetRightHandRotationWeight(float weight, float duration) => RotationWeight(IKChannel.RightHandRotationWeight, _fbik?.RightHand, weight, duration);

    public void SetRightHandPositionWeight(float weight, float duration) => PositionWeight(IKChannel.RightHandPositionWeight, _fbik?.RightHand, weight, duration);

    public void SetLeftHandRotationWeight(float weight, float duration) => RotationWeight(IKChannel.LeftHandRotationWeight, _fbik?.LeftHand, weight, duration);

    public void SetLeftHandPositionWeight(float weight, float duration) => PositionWeight(IKChannel.LeftHandPositionWeight, _fbik?.LeftHand, weight, duration);

    public void SetRightFootRotationWeight(float weight, float duration) => RotationWeight(IKChannel.RightFootRotationWeight, _fbik?.RightFoot, weight, duration);

    public void SetRightFootPositionWeight(float weight, float duration) => PositionWeight(IKChannel.RightFootPositionWeight, _fbik?.RightFoot, weight, duration);

    public void SetLeftFootRotationWeight(float weight, float duration) => RotationWeight(IKChannel.LeftFootRotationWeight, _fbik?.LeftFoot, weight, duration);

    public void SetLeftFootPositionWeight(float weight, float duration) => PositionWeight(IKChannel.LeftFootPositionWeight, _fbik?.LeftFoot, weight, duration);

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

    public SceneNode? GetLeftFootBoneTransform() => _fbik?.LeftFoot.Bone;

    public SceneNode? GetRightFootBoneTransform() => _fbik?.RightFoot.Bone;

    public SceneNode? GetRightHandTargetTransform() => _rightHandTarget;

    protected override void OnDestroy()
    {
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
        if (Ready(call)) Replace(channel, Engine.Tweens.To(_fbik!, () => effector!.PositionWeight, w => effector!.PositionWeight = w, weight, duration));
    }

    private void RotationWeight(IKChannel channel, IKEffector? effector, float weight, float duration, [CallerMemberName] string call = "")
    {
        if (Ready(call)) Replace(channel, Engine.Tweens.To(_fbik!, () => effector!.RotationWeight, w => effector!.RotationWeight = w, weight, duration));
    }

    private void Grip(float weight, float duration)
    {
        var poser = _rightHandPoser;
        if (poser != null) Replace(IKChannel.RightHandGrip, Engine.Tweens.To(poser, () => poser.Weight, w => poser.Weight = w, weight, duration));
    }

    private void Replace(IKChannel channel, Tween next)
    {
        ref var slot = ref _tweens[(int)channel];
        slot.Kill();
        slot = next;
    }
}
