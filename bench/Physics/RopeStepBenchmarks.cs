/*
 * Builds the same hanging chain twice, once as nested scene nodes under a rope component and once
 * as raw Jitter2 bodies and constraints, then times one fixed step of each. Both heads follow
 * HeadAt, each with its own tick counter, so the two chains get the same motion. Setup must build
 * both before either step method can run.
 */
using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Platform;
using Platform.Physics;
using Zarn.Helper.World;

namespace Bench.Physics;

/// <summary>
/// One physics step of the gallery's rope: ten links hanging from a head that slides to and fro, built by the kit's
/// rope on our facility, against a bare Jitter2 chain of the same bodies, joints and substeps.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class RopeStepBenchmarks
{
    private const float Step = Time.FixedDeltaTime;
    private const int Links = 10;
    private const float Spacing = 0.2f;

    private Engine _engine = null!;
    private SceneNode _head = null!;
    private World _bare = null!;
    private RigidBody _bareHead = null!;
    private int _tick;
    private int _bareTick;

    [GlobalSetup]
    public void Setup()
    {
        SetupFacility();
        SetupBare();
        // Both chains take 100 steps first, so measuring starts with them already swinging and
        // their tick counters equal.
        for (int i = 0; i < 100; i++)
        {
            FacilityStep();
            BareJitterStep();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _bare.Dispose();

    [Benchmark(Baseline = true)]
    public void BareJitterStep()
    {
        var target = HeadAt(++_bareTick);
        // The head is driven by the velocity that covers the remaining distance in one step, so
        // the joints feel a moving body instead of a jump.
        _bareHead.Velocity = ((target - _bareHead.Position.ToVec3()) / Step).ToJitter();
        _bare.Step(Step, false);
    }

    [Benchmark]
    public void FacilityStep()
    {
        _head.Position = HeadAt(++_tick);
        _engine.Physics.Step(Step);
    }

    /// <summary>
    /// Sideways sine of 0.55 units either way, repeating about every 157 ticks; tick 0 gives x = 0,
    /// where both chains are built.
    /// </summary>
    private static Vec3 HeadAt(int tick) => new(MathF.Sin(tick * 0.04f) * 0.55f, 3.4f, 3.5f);

    private void SetupFacility()
    {
        _engine = new Engine();
        var link = _engine.CreateObject("head");
        link.Node.Position = HeadAt(0);
        _head = link.Node;
        for (int i = 1; i <= Links; i++)
        {
            // Each link is a child of the one before, so the offsets add up: link 10 hangs 2 units
            // below the head.
            link = _engine.CreateObject($"link {i}", link.Node);
            link.Node.LocalPosition = new Vec3(0f, -Spacing, 0f);
        }
        var tail = link.Node;
        _engine.CreateObject("rope").AddComponent<OrnavelRope>(r => { r._headNode = _head; r._tailNode = tail; });
    }

    private void SetupBare()
    {
        _bare = new World { SolveMode = SolveMode.Deterministic, SubstepCount = PhysicsWorld.DefaultJointSubstepCount };
        _bareHead = Sphere(HeadAt(0));
        // Kinematic, so the links' pull can't move the head off its path.
        _bareHead.MotionType = MotionType.Kinematic;
        _bareHead.DeactivationTime = TimeSpan.MaxValue;
        var above = _bareHead;
        var axis = WorldAxes.Up.ToJitter();
        for (int i = 1; i <= Links; i++)
        {
            var body = Sphere(HeadAt(0) - new Vec3(0f, i * Spacing, 0f));
            // The joint pivots on the lower body's own centre, one spacing below the body above.
            var anchor = body.Position;
            var ball = _bare.CreateConstraint<BallSocket>(above, body);
            ball.Initialize(anchor);
            ball.Softness = 1e-4f;      // as the facility's joints
            _bare.CreateConstraint<ConeLimit>(above, body).Initialize(axis, AngularLimit.FromDegree(0f, 40f));
            _bare.CreateConstraint<TwistAngle>(above, body).Initialize(axis, axis, AngularLimit.FromDegree(-20f, 70f));
            above = body;
        }
    }

    private RigidBody Sphere(Vec3 position)
    {
        var body = _bare.CreateRigidBody();
        body.AddShape(new SphereShape(OrnavelRope.LinkRadius));
        body.Position = position.ToJitter();
        // Set after the shape is added, since adding a shape recomputes the mass from it.
        body.SetMassInertia(OrnavelRope.LinkMass);
        // Turns a drag rate into the fraction lost per step: drag times step of 0.25 gives 1 -
        // 1/1.25 = 0.2.
        float damping = 1f - 1f / (1f + OrnavelRope.LinkDrag * Step);
        body.Damping = (damping, damping);
        return body;
    }
}
