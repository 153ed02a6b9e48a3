using Platform;
using Platform.IK;

namespace Kit.Tests.World.IK;

public class FBIKAnimatorTests
{
    private readonly WorldScene _scene = new(1f / 60f);
    private readonly SceneObject _rig;
    private readonly FullBodyIK _fbik;
    private readonly LookAtIK _look;
    private readonly HandPoser _grip;

    public FBIKAnimatorTests()
    {
        var engine = _scene.Engine;
        _rig = engine.CreateObject("puppet");
        _rig.Node.Position = new Vec3(2, 0, 3);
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

    private SceneNode Limb(string side, SceneNode parent, Vec3 root, Vec3 step) =>
        Bone(side + "End", Bone(side + "Mid", Bone(side + "Root", parent, root), step), step);

    private FBIKAnimator Animator(bool withLook) =>
        _rig.AddComponent<FBIKAnimator>(a => { a._fbik = _fbik; a._lookAtIK = withLook ? _look : null; a._rightHandPoser = _grip; });

    private string[] TargetNames()
    {
        var names = new List<string>();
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
            Assert.True(Vec3.Distance(e.Bone!.Position, e.Target.Position) < 1e-4f);
        }
        Assert.True(Rotation.Angle(_fbik.LeftFoot.Bone!.Rotation, _fbik.LeftFoot.Target!.Rotation) < 0.01f);
        if (withLook)
        {
            var head = _look.Head!;
            Assert.Equal(3f, Vec3.Distance(head.Position, _look.Target!.Position), 3);
            Assert.True(Vec3.Dot(_look.Target.Position - head.Position, _rig.Node.Forward) > 2.99f);
        }
        Assert.Equal(0f, _fbik.RightHand.PositionWeight);
    }

    [Fact]
    public void A_relative_reach_and_back_returns_the_hand_target_to_its_rest()
    {
        var animator = Animator(false);
        var hand = animator.GetRightHandTargetTransform()!;
        var rest = hand.LocalPosition;
        animator.LocalMoveRightHandTo(new Vec3(0, 0.1f, 0), 0.5f, true);
        _scene.Frames(31);
        Assert.Equal(rest.Y + 0.1f, hand.LocalPosition.Y, 3);
        animator.LocalMoveRightHandBack(0.5f);
        _scene.Frames(31);
        Assert.Equal(rest, hand.LocalPosition);
    }

    [Fact]
    public void A_later_shorter_back_wins_over_a_longer_reach_still_running()
    {
        var animator = Animator(false);
        var hand = animator.GetRightHandTargetTransform()!;
        var rest = hand.LocalPosition;
        animator.LocalMoveRightHandTo(new Vec3(0, 0, 1), 3f, false);
        _scene.Frames(30);
        animator.LocalMoveRightHandBack(0.5f);
        _scene.Frames(40);
        Assert.Equal(rest, hand.LocalPosition);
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
        Assert.InRange(halfway, 0.4f, 0.9f);
        animator.SetLeftHandPositionWeight(0f, 1f);
        _scene.Frames(1);
        Assert.True(_fbik.LeftHand.PositionWeight < halfway);
        _scene.Frames(60);
        Assert.Equal(0f, _fbik.LeftHand.PositionWeight);
    }

    public static TheoryData<string> WeightCalls => new()
    {
        "aim", "right hand rotation", "right hand position", "left hand rotation", "left hand position",
        "right foot rotation", "right foot position", "left foot rotation", "left foot position", "spine position",
    };

    [Theory]
    [MemberData(nameof(WeightCalls))]
    public void Each_weight_call_tweens_its_own_weight_and_no_other(string call)
    {
        var animator = Animator(true);
        var weights = new Dictionary<string, Func<float>>
        {
            ["aim"] = () => _look.Weight,
            ["right hand rotation"] = () => _fbik.RightHand.RotationWeight,
            ["right hand position"] = () => _fbik.RightHand.PositionWeight,
            ["left hand rotation"] = () => _fbik.LeftHand.RotationWeight,
            ["left hand position"] = () => _fbik.LeftHand.PositionWeight,
            ["right foot rotation"] = () => _fbik.RightFoot.RotationWeight,
            ["right foot position"] = () => _fbik.RightFoot.PositionWeight,
            ["left foot rotation"] = () => _fbik.LeftFoot.RotationWeight,
            ["left foot position"] = () => _fbik.LeftFoot.PositionWeight,
            ["spine position"] = () => _fbik.Body.PositionWeight,
        };
        Action<float, float> set = call switch
        {
            "aim" => animator.SetAimIKWeight,
            "right hand rotation" => animator.SetRightHandRotationWeight,
            "right hand position" => animator.SetRightHandPositionWeight,
            "left hand rotation" => animator.SetLeftHandRotationWeight,
            "left hand position" => animator.SetLeftHandPositionWeight,
            "right foot rotation" => animator.SetRightFootRotationWeight,
            "right foot position" => animator.SetRightFootPositionWeight,
            "left foot rotation" => animator.SetLeftFootRotationWeight,
            "left foot position" => animator.SetLeftFootPositionWeight,
            _ => animator.SetSpinePositionWeight,
        };
        set(0.8f, 0.5f);
        _scene.Frames(31);
        Assert.All(weights, w => Assert.Equal(w.Key == call ? 0.8f : 0f, w.Value()));
        // The tween is the solver's: killing the solver's tweens ends it where it stands.
        set(0f, 1f);
        _scene.Frames(30);
        _scene.Engine.Tweens.Kill(call == "aim" ? _look : _fbik);
        float stopped = weights[call]();
        _scene.Frames(30);
        Assert.InRange(stopped, 0.01f, 0.79f);
        Assert.Equal(stopped, weights[call]());
    }

    [Fact]
    public void Only_the_right_hand_grips_and_lets_go()
    {
        var animator = Animator(false);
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
        Assert.Equal(0f, _look.Weight);
        Assert.Equal(0, _scene.Engine.Faults.Count);
    }
}
