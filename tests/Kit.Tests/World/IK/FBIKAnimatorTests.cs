/*
 * Checks FBIKAnimator, which makes target nodes for a full-body IK solver and an optional look-at
 * solver, and tweens those targets, the solver weights and the grip of a hand poser. The
 * constructor builds a small skeleton with its solvers but no animator; each test adds one through
 * Animator, and the targets exist when that returns. A test then starts operations, runs frames at
 * 60 a second and reads targets or weights. A newer operation on a value replaces the tween
 * already running on it, and a Back returns the target to the pose it was created in.
 */
using Platform;
using Platform.IK;
using Platform.Tweening;

namespace Kit.Tests.World.IK;

public partial class FBIKAnimatorTests
{
    private readonly WorldScene _scene = new(1f / 60f);
    private readonly SceneObject _rig;
    private readonly FullBodyIK _fbik;
    private readonly LookAtIK _look;
    /// <summary>
    /// The poser sits on the right hand's bone alone, so its weight shows which hand a squeeze
    /// acted on.
    /// </summary>
    private readonly HandPoser _grip;

    public FBIKAnimatorTests()
    {
        var engine = _scene.Engine;
        _rig = engine.CreateObject("puppet");
        _rig.Node.Position = new Vec3(2, 0, 3);
        // Moved and given a quarter turn, the rig has a local space unlike the world's, so an
        // operation that mixed the two would miss its expected place.
        _rig.Node.EulerAngles = new Vec3(0, 90, 0);
        var hips = Bone("Hips", _rig.Node, new Vec3(0, 1, 0));
        var head = Bone("Head", hips, new Vec3(0, 0.7f, 0));
        _fbik = _rig.AddComponent<FullBodyIK>(f =>
        {
            f.Body.Bone = hips;
            f.RightHand.Bone = Limb("R", hips, new Vec3(0.3f, 0.5f, 0), -WorldAxes.Up * 0.3f);
            f.LeftHand.Bone = Limb("L", hips, new Vec3(-0.3f, 0.5f, 0), -WorldAxes.Up * 0.3f);
            f.RightFoot.Bone = Limb("RLeg", hips, new Vec3(0.1f, 0, 0), -WorldAxes.Up * 0.45f);
            f.LeftFoot.Bone = Limb("LLeg", hips, new Vec3(-0.1f, 0, 0), -WorldAxes.Up * 0.45f);
        });
        // The tilt gives the foot's target a rotation to copy; without it, a target left at the
        // rig's own rotation would pass too.
        _fbik.LeftFoot.Bone!.LocalEulerAngles = new Vec3(20, 0, 0);
        _look = _rig.AddComponent<LookAtIK>(l => l.Head = head);
        _grip = _fbik.RightHand.Bone!.Object.AddComponent<HandPoser>();
        Bone("Finger", _fbik.RightHand.Bone, new Vec3(0, -0.05f, 0));
    }

    private SceneNode Bone(string name, SceneNode parent, Vec3 local)
    {
        var node = _scene.Engine.CreateObject(name, parent).Node;
        node.LocalPosition = local;
        return node;
    }

    /// <summary>
    /// Builds root, middle and end bones from the inside out and returns the end, the only one
    /// handed to the solver. With a step of 0.3 down, a hand ends 0.6 below its root.
    /// </summary>
    private SceneNode Limb(string side, SceneNode parent, Vec3 root, Vec3 step) =>
        Bone(side + "End", Bone(side + "Mid", Bone(side + "Root", parent, root), step), step);

    /// <summary>
    /// With withLook false the field stays null although the rig does carry a LookAtIK, so the
    /// animator has to go by the field.
    /// </summary>
    private FBIKAnimator Animator(bool withLook) =>
        _rig.AddComponent<FBIKAnimator>(a => { a._fbik = _fbik; a._lookAtIK = withLook ? _look : null; a._rightHandPoser = _grip; });

    private string[] TargetNames()
    {
        var names = new List<string>();
        // Looks at direct children in sibling order, so a target parented elsewhere is missed and
        // the order of creation is checked as well. Hips is a child too, and the name ending
        // filters it out.
        for (int i = 0; i < _rig.Node.ChildCount; i++)
            if (_rig.Node.GetChild(i).Object.Name.EndsWith("Target")) names.Add(_rig.Node.GetChild(i).Object.Name);
        return [.. names];
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Create_makes_a_target_on_each_bone_under_the_solver(bool withLook)
    {
        var animator = Animator(withLook);
        string[] five = ["SpineTarget", "RightHandTarget", "LeftHandTarget", "LeftFootTarget", "RightFootTarget"];
        Assert.Equal(withLook ? ["AimTarget", .. five] : five, TargetNames());
        Assert.Equal(_fbik.Body.Bone!.Position, animator.SpineTarget!.Position);
        foreach (var e in (IKEffector[])[_fbik.RightHand, _fbik.LeftHand, _fbik.RightFoot, _fbik.LeftFoot])
        {
            Assert.Same(_rig.Node, e.Target!.Parent);
            // A small distance is allowed because the position passes through the rig's turn,
            // which can leave rounding errors.
            Assert.True(Vec3.Distance(e.Bone!.Position, e.Target.Position) < 1e-4f);
        }
        Assert.True(Rotation.Angle(_fbik.LeftFoot.Bone!.Rotation, _fbik.LeftFoot.Target!.Rotation) < 0.01f);
        if (withLook)
        {
            var head = _look.Head!;
            Assert.Equal(3f, Vec3.Distance(head.Position, _look.Target!.Position), 3);
            // The target is 3 away, so a dot product above 2.99 puts it within about five degrees
            // of straight ahead.
            Assert.True(Vec3.Dot(_look.Target.Position - head.Position, _rig.Node.Forward) > 2.99f);
        }
        // Making the targets must not start pulling the hand; the weight stays 0 until an
        // operation raises it.
        Assert.Equal(0f, _fbik.RightHand.PositionWeight);
    }

    [Fact]
    public void A_relative_reach_and_back_returns_the_hand_target_to_its_rest()
    {
        var animator = Animator(false);
        var hand = animator.GetRightHandTargetTransform()!;
        var rest = hand.LocalPosition;
        animator.LocalMoveRightHandTo(new Vec3(0, 0.1f, 0), 0.5f, true);
        // Half a second is 30 frames; the extra one leaves room for rounding in the summed time.
        _scene.Frames(31);
        Assert.Equal(rest.Y + 0.1f, hand.LocalPosition.Y, 3);
        animator.LocalMoveRightHandBack(0.5f);
        _scene.Frames(31);
        Assert.Equal(rest, hand.LocalPosition);
    }

    [Theory]
    [InlineData("left hand")]
    [InlineData("right hand")]
    [InlineData("left foot")]
    [InlineData("right foot")]
    [InlineData("left foot turn")]
    [InlineData("right foot turn")]
    public void Every_back_returns_its_target_to_the_rest_pose_after_relative_moves(string limb)
    {
        var animator = Animator(false);
        // Moving and turning a foot act on the same target node, so both cases of a side share it;
        // the last arm takes the right foot.
        var target = limb switch
        {
            "left hand" => _fbik.LeftHand.Target!,
            "right hand" => _fbik.RightHand.Target!,
            "left foot" or "left foot turn" => _fbik.LeftFoot.Target!,
            _ => _fbik.RightFoot.Target!,
        };
        var (rest, restTurn) = (target.LocalPosition, target.LocalRotation);
        var offset = new Vec3(0, 0.1f, 0);
        var turn = Rotation.FromEuler(0, 30, 0);
        // Two moves, because a Back that undid only the latest one would end 0.1 or 30 degrees
        // away from rest and be caught.
        for (int i = 0; i < 2; i++)
        {
            switch (limb)
            {
                case "left hand": animator.LocalMoveLeftHandTo(offset, 0.2f, true); break;
                case "right hand": animator.LocalMoveRightHandTo(offset, 0.2f, true); break;
                case "left foot": animator.LocalMoveLeftFootTo(offset, 0.2f, true); break;
                case "right foot": animator.LocalMoveRightFootTo(offset, 0.2f, true); break;
                case "left foot turn": animator.LocalRotateLeftFootTo(turn, 0.2f, true); break;
                default: animator.LocalRotateRightFootTo(turn, 0.2f, true); break;
            }
            _scene.Frames(13);
        }
        // The limits lie between one move and two, 0.1 and 0.2 or 30 and 60 degrees, so the second
        // relative move must have added to the first.
        Assert.True(Vec3.Distance(rest, target.LocalPosition) > 0.15f || Rotation.Angle(restTurn, target.LocalRotation) > 50f);
        switch (limb)
        {
            case "left hand": animator.LocalMoveLeftHandBack(0.2f); break;
            case "right hand": animator.LocalMoveRightHandBack(0.2f); break;
            case "left foot": animator.LocalMoveLeftFootBack(0.2f); break;
            case "right foot": animator.LocalMoveRightFootBack(0.2f); break;
            case "left foot turn": animator.LocalRotateLeftFootBack(0.2f); break;
            default: animator.LocalRotateRightFootBack(0.2f); break;
        }
        _scene.Frames(13);
        Assert.True(Vec3.Distance(rest, target.LocalPosition) < 1e-4f, $"{limb} at {target.LocalPosition}, rest {rest}");
        // Position and rotation are both checked for each limb, so a Back that restored one and
        // disturbed the other would fail.
        Assert.True(Rotation.Angle(restTurn, target.LocalRotation) < 0.01f);
    }

    [Fact]
    public void Aim_moves_its_target_in_world_space_and_a_new_aim_stops_the_old_one()
    {
        var animator = Animator(true);
        var aim = _look.Target!;
        aim.MoveTo(new Vec3(5, 5, 5), 2f);                  // a tween of other code on the aim target
        _scene.Frames(30);
        // The point is absolute, in world space. The call has to stop a tween on the node that the
        // animator did not start itself.
        animator.MoveAimTo(new Vec3(0, 2, 10), 0.5f, false);
        animator.SetAimIKWeight(1f, 0.5f);
        _scene.Frames(31);
        Assert.True(Vec3.Distance(new Vec3(0, 2, 10), aim.Position) < 1e-4f, $"aim at {aim.Position}");
        Assert.Equal(1f, _look.Weight);
        // 121 frames have now passed since the first tween began, one more than its 2 s, so had it
        // survived the target would stand at (5, 5, 5).
        _scene.Frames(60);
        Assert.True(Vec3.Distance(new Vec3(0, 2, 10), aim.Position) < 1e-4f, $"the first aim went on to {aim.Position}");
    }

    [Fact]
    public void An_animator_destroyed_mid_tween_leaves_its_weights_where_they_were()
    {
        var animator = Animator(false);
        animator.SetRightFootPositionWeight(1f, 1f);
        _scene.Frames(30);
        _scene.Engine.Destroy(animator);
        _scene.Frames(1);
        float stopped = _fbik.RightFoot.PositionWeight;
        _scene.Frames(60);
        Assert.Equal(stopped, _fbik.RightFoot.PositionWeight);
        // Half-way on OutQuad is 1 − 0.5² = 0.75; one decimal leaves room for one more frame
        // before the destruction takes hold, 0.766.
        Assert.Equal(0.75f, stopped, 1);
    }

    [Fact]
    public void A_later_shorter_back_wins_over_a_longer_reach_still_running()
    {
        var animator = Animator(false);
        var hand = animator.GetRightHandTargetTransform()!;
        var rest = hand.LocalPosition;
        animator.LocalMoveRightHandTo(new Vec3(0, 0, 1), 3f, false);
        _scene.Frames(30);
        // The reach has 150 of its 180 frames left and the back needs 30, so a reach still alive
        // would drag the hand away again afterwards.
        animator.LocalMoveRightHandBack(0.5f);
        _scene.Frames(40);
        Assert.Equal(rest, hand.LocalPosition);
        // This makes 220 frames since the reach began, so even its final write would have shown.
        _scene.Frames(150);
        Assert.Equal(rest, hand.LocalPosition);
    }

    [Fact]
    public void A_new_weight_call_stops_the_old_tween_where_it_is_and_runs_from_there()
    {
        var animator = Animator(false);
        animator.SetLeftHandPositionWeight(1f, 1f);
        _scene.Frames(30);
        float halfway = _fbik.LeftHand.PositionWeight;
        Assert.Equal(0.75f, halfway, 2);                   // OutQuad, the default ease, half-way
        // Starting from 0.75, one frame already takes the weight lower; a start from 1 would jump
        // up to about 0.97 first.
        animator.SetLeftHandPositionWeight(0f, 1f);
        _scene.Frames(1);
        Assert.True(_fbik.LeftHand.PositionWeight < halfway);
        _scene.Frames(60);
        Assert.Equal(0f, _fbik.LeftHand.PositionWeight);
    }

    [Theory]
    [InlineData("SetRightHandRotationWeight")]
    [InlineData("SetRightHandPositionWeight")]
    [InlineData("SetLeftHandRotationWeight")]
    [InlineData("SetLeftHandPositionWeight")]
    [InlineData("SetRightFootRotationWeight")]
    [InlineData("SetRightFootPositionWeight")]
    [InlineData("SetLeftFootRotationWeight")]
    [InlineData("SetLeftFootPositionWeight")]
    [InlineData("SetSpinePositionWeight")]
    public void Each_weight_operation_tweens_its_own_weight_and_no_other(string operation)
    {
        var animator = Animator(false);
        // The method is looked up by name at run time, so renaming one breaks its case here and
        // not the build. The arguments are the weight and the seconds.
        typeof(FBIKAnimator).GetMethod(operation)!.Invoke(animator, [0.6f, 0.5f]);
        _scene.Frames(31);
        var weights = new Dictionary<string, float>
        {
            ["SetRightHandRotationWeight"] = _fbik.RightHand.RotationWeight,
            ["SetRightHandPositionWeight"] = _fbik.RightHand.PositionWeight,
            ["SetLeftHandRotationWeight"] = _fbik.LeftHand.RotationWeight,
            ["SetLeftHandPositionWeight"] = _fbik.LeftHand.PositionWeight,
            ["SetRightFootRotationWeight"] = _fbik.RightFoot.RotationWeight,
            ["SetRightFootPositionWeight"] = _fbik.RightFoot.PositionWeight,
            ["SetLeftFootRotationWeight"] = _fbik.LeftFoot.RotationWeight,
            ["SetLeftFootPositionWeight"] = _fbik.LeftFoot.PositionWeight,
            ["SetSpinePositionWeight"] = _fbik.Body.PositionWeight,
        };
        // A setter wired to the wrong limb fails either on its own entry, left at 0, or on the one
        // it changed.
        foreach (var (name, weight) in weights) Assert.Equal(name == operation ? 0.6f : 0f, weight);
    }

    [Theory]
    [InlineData("aim")]
    [InlineData("right foot rotation")]
    [InlineData("grip")]
    public void Weight_tweens_belong_to_their_solver_and_stop_with_its_tweens(string weight)
    {
        var animator = Animator(true);
        Func<float> value = weight switch
        {
            "aim" => () => _look.Weight,
            "grip" => () => _grip.Weight,
            _ => () => _fbik.RightFoot.RotationWeight,
        };
        // SqueezeHand takes a hand and no weight, so the lambda drops the weight; the grip closes
        // to 1 on the same curve as the others.
        Action<float, float> set = weight switch
        {
            "aim" => animator.SetAimIKWeight,
            "grip" => (_, seconds) => animator.SqueezeHand(true, seconds),
            _ => animator.SetRightFootRotationWeight,
        };
        set(1f, 1f);
        _scene.Frames(30);
        // Kill goes by the owner of a tween, so it stops these only if the animator registered
        // each under the solver or poser whose weight it changes.
        _scene.Engine.Tweens.Kill(weight switch { "aim" => _look, "grip" => _grip, _ => (object)_fbik });
        float stopped = value();
        _scene.Frames(30);
        Assert.Equal(0.75f, stopped, 2);
        Assert.Equal(stopped, value());
    }

    [Fact]
    public void Only_the_right_hand_grips_and_lets_go()
    {
        var animator = Animator(false);
        // The left hand is squeezed while the grip is open and released while it is closed; the
        // other way round, a wrong write would leave the weight as it was and go unseen.
        animator.SqueezeHand(false, 0.2f);
        _scene.Frames(20);
        Assert.Equal(0f, _grip.Weight);
        animator.SqueezeHand(true, 0.2f);
        _scene.Frames(20);
        Assert.Equal(1f, _grip.Weight);
        animator.LeaveHand(false, 0.2f);
        _scene.Frames(20);
        Assert.Equal(1f, _grip.Weight);
        animator.LeaveHand(true, 0.2f);
        _scene.Frames(20);
        Assert.Equal(0f, _grip.Weight);
    }

    [Fact]
    public void Aim_without_a_look_at_solver_does_nothing()
    {
        var animator = Animator(false);
        animator.MoveAimTo(Vec3.One, 0.2f, false);
        animator.SetAimIKWeight(1f, 0.2f);
        _scene.Frames(20);
        // The solver is on the rig but was not given to the animator, which may neither find it by
        // itself nor fault without it.
        Assert.Equal(0f, _look.Weight);
        Assert.Equal(0, _scene.Engine.Faults.Count);
    }
}
