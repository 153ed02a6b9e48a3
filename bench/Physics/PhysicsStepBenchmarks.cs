/*
 * Builds one scene twice, through the engine and directly in Jitter2, and steps each copy in its
 * own benchmark. RunnerAt, TrackBoxAt and SphereAt place the bodies in both, so a change to one
 * copy's sizes, damping or sleep settings needs the same change in the other. Each copy has its
 * own tick counter, so its runner follows the same path however often the other is stepped.
 * BoxCount must be set before Setup, which PhysicsStepRounds does by hand when it drives this
 * class without BenchmarkDotNet.
 */
using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Platform;
using Platform.Physics;

namespace Bench.Physics;

/// <summary>
/// One physics step of a track scene: static trigger boxes far down the track, a trigger zone the kinematic
/// runner keeps sweeping through, and 50 awake dynamic spheres on a floor. Our facility's step (world step,
/// trigger pass, pose sync, callbacks) against a bare Jitter2 world stepping the same bodies.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PhysicsStepBenchmarks
{
    private const float Step = Time.FixedDeltaTime;
    private const int SphereCount = 50;

    [Params(300, 3000)]
    public int BoxCount;

    private Engine _engine = null!;
    private SceneNode _runner = null!;
    private World _bare = null!;
    private RigidBody _bareRunner = null!;
    private int _tick;
    private int _bareTick;

    [GlobalSetup]
    public void Setup()
    {
        SetupFacility();
        SetupBare();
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
        var target = RunnerAt(++_bareTick);
        // A kinematic body moves by its velocity, so this is the speed that covers the gap in one
        // step: at tick 1 the target is x = sin(0.05) * 3, about 0.15, giving 0.15 / Step.
        _bareRunner.Velocity = ((target - _bareRunner.Position.ToVec3()) / Step).ToJitter();
        _bare.Step(Step, false);
    }

    [Benchmark]
    public void FacilityStep()
    {
        _runner.Position = RunnerAt(++_tick);
        _engine.Physics.Step(Step);
    }

    private static Vec3 RunnerAt(int tick) => new(MathF.Sin(tick * 0.05f) * 3f, 0.5f, -10f);

    private void SetupFacility()
    {
        _engine = new Engine();
        Box(_engine, "floor", new Vec3(0, -0.5f, 0), new Vec3(20, 1, 20), trigger: false);
        Box(_engine, "zone", new Vec3(0, 0.5f, -10), new Vec3(10, 2, 2), trigger: true);
        for (int i = 0; i < BoxCount; i++) Box(_engine, "track", TrackBoxAt(i), Vec3.One, trigger: true);
        for (int i = 0; i < SphereCount; i++)
        {
            var o = _engine.CreateObject("sphere");
            o.Node.Position = SphereAt(i);
            o.AddComponent<SphereCollider>(c => c.Radius = 0.3f);
            var body = o.AddComponent<Rigidbody>();
            // Resting spheres would otherwise fall asleep and make later steps cheaper.
            body.Body!.DeactivationTime = TimeSpan.MaxValue;
        }
        var runner = _engine.CreateObject("runner");
        runner.Node.Position = RunnerAt(0);
        runner.AddComponent<BoxCollider>();
        runner.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        runner.AddComponent<StayCounter>();
        _runner = runner.Node;
    }

    private void SetupBare()
    {
        _bare = new World { SolveMode = SolveMode.Deterministic };
        BareStatic(new Vec3(0, -0.5f, 0), new Vec3(20, 1, 20));
        // Solid here, not a trigger, yet it pushes nothing: only the kinematic runner reaches it,
        // as the spheres start at z = -2 or more and the zone ends at -9.
        BareStatic(new Vec3(0, 0.5f, -10), new Vec3(10, 2, 2));
        for (int i = 0; i < BoxCount; i++) BareStatic(TrackBoxAt(i), Vec3.One);
        for (int i = 0; i < SphereCount; i++)
        {
            var body = _bare.CreateRigidBody();
            body.AddShape(new SphereShape(0.3f));
            body.Position = SphereAt(i).ToJitter();
            // Must follow AddShape, which recomputes the mass from the shape.
            body.SetMassInertia(1f);
            // No linear damping; the angular part keeps 1 / (1 + 0.05 * Step) of the spin.
            body.Damping = (0f, 1f - 1f / (1f + 0.05f * Step));
            body.DeactivationTime = TimeSpan.MaxValue;
        }
        _bareRunner = _bare.CreateRigidBody();
        _bareRunner.AddShape(new BoxShape(1f));
        _bareRunner.Position = RunnerAt(0).ToJitter();
        _bareRunner.MotionType = MotionType.Kinematic;
        _bareRunner.DeactivationTime = TimeSpan.MaxValue;
    }

    private void BareStatic(Vec3 position, Vec3 size)
    {
        var body = _bare.CreateRigidBody();
        body.AddShape(new BoxShape(size.X, size.Y, size.Z));
        body.Position = position.ToJitter();
        body.MotionType = MotionType.Static;
    }

    private static void Box(Engine engine, string name, Vec3 position, Vec3 size, bool trigger)
    {
        var o = engine.CreateObject(name);
        o.Node.Position = position;
        o.AddComponent<BoxCollider>(c => { c.Size = size; c.IsTrigger = trigger; });
    }

    // Two lanes of boxes from 30 units down the track onwards: far from the runner and the spheres.
    private static Vec3 TrackBoxAt(int i) => new((i % 2) * 3f - 1.5f, 0.5f, 30f + i * 2f);

    /// <summary>
    /// Rows of ten: sphere 23 lands at x = -1.3, z = -0.2. The height equals the 0.3 radius, so
    /// each starts just touching the floor's top at 0, and the 0.9 spacing keeps neighbours apart.
    /// </summary>
    private static Vec3 SphereAt(int i) => new((i % 10) * 0.9f - 4f, 0.3f, (i / 10) * 0.9f - 2f);

    /// <summary>
    /// Overrides the stay callback so the runner's overlap with the zone has a receiver during the
    /// measured step.
    /// </summary>
    private sealed class StayCounter : Component
    {
        public int Stays;
        protected override void OnTriggerStay(Collider other) => Stays++;
    }
}
