/*
 * Drives the full-body IK, look-at and hand-poser components on a small skeleton through a
 * headless host and checks the pose that a frame leaves behind. xUnit makes a new instance for
 * each test case, so the constructor builds the bones and the target afresh and no pose leaks
 * between cases. A test places the target, adds a component, steps the host and only then reads
 * the nodes, because the solving happens during a step. A weight changed between steps takes
 * effect in the next one.
 */
using Platform.Hosting;
using Platform.IK;

namespace Platform.Tests.IK;

public class IKSolverTests
{
    private readonly Engine _engine = new();
    private readonly HeadlessHost _host;
    private readonly SceneObject _character;
    private readonly SceneNode _shoulder, _elbow, _hand, _head;
    private readonly SceneNode _target;

    public IKSolverTests()
    {
        _host = new HeadlessHost(_engine);
        _character = _engine.CreateObject("character");
        // The arm points along +X: shoulder at (0, 1.5, 0), elbow at x 0.3 and hand at x 0.6, so
        // its full reach is 0.6.
        _shoulder = Bone("Shoulder", _character.Node, new Vec3(0, 1.5f, 0));
        _elbow = Bone("Elbow", _shoulder, new Vec3(0.3f, 0, 0));
        _hand = Bone("Hand", _elbow, new Vec3(0.3f, 0, 0));
        _head = Bone("Head", _character.Node, new Vec3(0, 1.8f, 0));
        _target = _engine.CreateObject("target").Node;
    }

    private SceneNode Bone(string name, SceneNode parent, Vec3 local)
    {
        var n = _engine.CreateObject(name, parent).Node;
        n.LocalPosition = local;
        return n;
    }

    private FullBodyIK Solver(float weight) => _character.AddComponent<FullBodyIK>(ik =>
    {
        ik.RightHand.Bone = _hand;
        ik.RightHand.Target = _target;
        ik.RightHand.PositionWeight = weight;
    });

    [Theory]
    [InlineData(1f, 0.3f, 1.8f, 0.2f)]
    [InlineData(1f, 0.1f, 1.2f, -0.3f)]
    [InlineData(0.5f, 0.4f, 1.7f, 0.1f)]
    public void Limb_reaches_the_target_blended_by_weight_and_holds_steady(float weight, float x, float y, float z)
    {
        var start = _hand.Position;
        _target.Position = new Vec3(x, y, z);
        Solver(weight);

        _host.Step();
        // Half weight leaves the hand midway: from (0.6, 1.5, 0) toward (0.4, 1.7, 0.1) it must
        // stop at (0.5, 1.6, 0.05).
        var expected = Vec3.Lerp(start, _target.Position, weight);
        Assert.True(Vec3.Distance(expected, _hand.Position) < 1e-3f, $"hand at {_hand.Position}, wanted {expected}");
        Assert.Equal(0.3f, Vec3.Distance(_shoulder.Position, _elbow.Position), 4);

        // A solver that blended from its own last result instead of the fresh pose would close
        // part of the remaining gap in each frame; ten more frames make that visible.
        _host.Run(10);
        Assert.True(Vec3.Distance(expected, _hand.Position) < 1e-3f, "the blend crept over frames");
    }

    [Fact]
    public void Solver_works_on_the_animated_pose_even_when_added_before_the_playback()
    {
        _target.Position = new Vec3(0.2f, 1.9f, 0.2f);
        var ik = Solver(1f);
        // The playback is added after the solver, so running in the order of adding would let the
        // clip overwrite the solved arm. The hand being on target in each frame rules that out.
        var playback = _character.AddComponent<Platform.Animation.ClipPlayback>();
        var swing = new Platform.Animation.Clip("Swing", 1f, true, (pose, t) => pose.RotateFromRest("Shoulder", new Vec3(0, 0, -40f * t)));
        playback.Play(swing);

        for (int i = 0; i < 20; i++)
        {
            _host.Step();
            Assert.True(Vec3.Distance(_target.Position, _hand.Position) < 1e-3f, $"frame {i}: hand at {_hand.Position}");
        }
        ik.RightHand.PositionWeight = 0f;
        _host.Step();
        // Without the solver the shoulder is back to what the clip says.
        float angle = 40f * playback.CurrentState!.Time;
        Assert.Equal(angle, Rotation.Angle(Quat.Identity, _shoulder.LocalRotation), 1);
    }

    [Fact]
    public void Out_of_reach_target_stretches_the_limb_toward_it_and_zero_weight_keeps_the_pose()
    {
        _target.Position = new Vec3(0, 1.5f, 5f);
        var ik = Solver(1f);
        _host.Step();
        var reach = _hand.Position - _shoulder.Position;
        // The target is 5 away and the arm only 0.6 long, so the best it can do is a straight arm
        // along +Z.
        Assert.Equal(0.6f, reach.Length(), 3);
        Assert.True(Vec3.Dot(Vec3.Normalize(reach), Vec3.UnitZ) > 0.999f);

        ik.RightHand.PositionWeight = 0f;
        _host.Step();
        Assert.True(Vec3.Distance(new Vec3(0.6f, 1.5f, 0), _hand.Position) < 1e-4f);
    }

    [Theory]
    [InlineData(1f, 90f)]
    [InlineData(0.5f, 45f)]
    [InlineData(0f, 0f)]
    public void Look_at_turns_the_head_toward_the_target_by_weight(float weight, float expectedYaw)
    {
        // Level with the head on the +X side, a quarter turn from the rest facing of +Z, so half
        // weight must give 45 degrees.
        _target.Position = _head.Position + new Vec3(4, 0, 0);
        var look = _character.AddComponent<LookAtIK>(l =>
        {
            l.Head = _head;
            l.Target = _target;
            l.Weight = weight;
        });

        // Several frames, so that a turn adding up from frame to frame would overshoot the
        // expected yaw.
        _host.Run(5);
        Assert.Equal(expectedYaw, Rotation.Angle(Quat.Identity, _head.Rotation), 1);
        if (weight == 1f) Assert.True(Vec3.Dot(look.WorldHeadForward, Vec3.UnitX) > 0.9999f);
    }

    [Fact]
    public void Hand_poser_bends_every_finger_by_weight_and_opens_again()
    {
        var finger = Bone("Finger", _hand, new Vec3(0.05f, 0, 0));
        var tip = Bone("Tip", finger, new Vec3(0.03f, 0, 0));
        var poser = _hand.Object.AddComponent<HandPoser>(p => p.GripEulerAngles = new Vec3(0, 0, 60));

        poser.Weight = 1f;
        _host.Run(3);
        // Both bones below the hand bend by the full grip in their own local space, so the tip
        // ends up 120 degrees from the hand.
        Assert.Equal(60f, Rotation.Angle(Quat.Identity, finger.LocalRotation), 1);
        Assert.Equal(60f, Rotation.Angle(Quat.Identity, tip.LocalRotation), 1);

        poser.Weight = 0.5f;
        _host.Step();
        Assert.Equal(30f, Rotation.Angle(Quat.Identity, finger.LocalRotation), 1);
        poser.Weight = 0f;
        _host.Step();
        Assert.Equal(Quat.Identity, finger.LocalRotation);
    }
}
