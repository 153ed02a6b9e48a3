using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Platform.Physics;

/// <summary>
/// The physics facility, on Jitter2: colliders, rigid bodies and joints of the active objects, stepped at the
/// fixed physics step with the deterministic solver on the main thread. After each world step it writes
/// dynamic bodies back to their nodes and raises trigger and collision callbacks on the objects involved,
/// in a stable order. Ray casts, overlap tests and pointer events over colliders read the same world.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>The least substeps per physics step while a character joint is in the world, unless set otherwise: with
    /// one, joint limits stretch to about twice their angle; with four, a chain of 30 light links shakes itself apart.</summary>
    public const int DefaultJointSubstepCount = 8;

    /// <summary>Solver iterations per substep unless set otherwise.</summary>
    public const int DefaultSolverIterations = 6;

    // Jitter2's stiffer default lets a long chain of light links blow up under its own weight.
    private const float BallSoftness = 1e-4f;

    /// <summary>A kinematic body whose node jumps further than this between two steps is put there, not driven there.</summary>
    public const float KinematicTeleportDistance = 5f;

    private readonly LayerCollisionMatrix _layers = new();
    private readonly PairFilter _filter;
    private readonly TriggerTracker _triggers;
    private readonly CollisionTracker _collisions = new();
    private readonly PointerOverColliders _pointer;
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<StaticEntry> _statics = new();
    private readonly List<CharacterJoint> _joints = new();
    private readonly List<CharacterJoint> _projectionOrder = new();
    private readonly Dictionary<Jitter2.Dynamics.RigidBody, CharacterJoint> _holderOf = new();
    private bool _projectionOrderStale;
    private bool _bodyPlaced;
    /// <summary>Room the lists a step works through start with: more than a busy stretch of track fills.</summary>
    internal const int StepListRoom = 256;

    private readonly List<Collider> _rebuild = new();
    // The colliders of a rigid body joining or leaving, while their shapes move; no hook runs meanwhile, so one list serves.
    private readonly List<Collider> _leaving = new();
    private readonly List<SceneNode> _movedStaticNodes = new(StepListRoom);
    private readonly List<int> _movedStatics = new(StepListRoom);
    private readonly List<Collider> _drivenStatics = new(StepListRoom);
    private readonly SphereShape _probe = new(1f);
    private World? _world;
    private Vec3 _gravity = new(0f, -9.81f, 0f);
    private int _substeps = 1;
    private int _jointSubsteps = DefaultJointSubstepCount;
    private int _solverIterations = DefaultSolverIterations;
    private int _reservedBodies;
    private const float ReserveDepth = -100_000f;
    private int _nextSequence;
    // Bumped whenever a static collider comes, goes or moves: what the trigger pass gathered near a moving shape is then stale.
    private int _staticsVersion;

    internal PhysicsWorld(Engine engine)
    {
        _filter = new PairFilter(_layers);
        _triggers = new TriggerTracker(_layers);
        _pointer = new PointerOverColliders(engine, this);
        _rayPre = RayPre;
        _rayPost = RayPost;
    }

    // The Jitter2 world holds unmanaged memory and has no finalizer of its own; tests make many engines.
    /// <summary>Frees the physics world's unmanaged memory once its engine is collected.</summary>
    ~PhysicsWorld() => _world?.Dispose();

    /// <summary>Acceleration of gravity in units per second squared.</summary>
    public Vec3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (_world != null) _world.Gravity = value.ToJitter();
        }
    }

    /// <summary>Solver substeps per physics step (1 or more); raised to <see cref="JointSubstepCount"/> while joints exist.</summary>
    public int SubstepCount
    {
        get => _substeps;
        set => _substeps = AtLeastOne(value, nameof(SubstepCount));
    }

    /// <summary>The least substeps per physics step while a character joint is in the world (1 or more). A world
    /// without joints keeps <see cref="SubstepCount"/>, so joints cost nothing where there are none.</summary>
    public int JointSubstepCount
    {
        get => _jointSubsteps;
        set => _jointSubsteps = AtLeastOne(value, nameof(JointSubstepCount));
    }

    /// <summary>Velocity iterations of the solver in each substep (1 or more): more hold stacks and chains stiffer, at a cost.</summary>
    public int SolverIterations
    {
        get => _solverIterations;
        set
        {
            _solverIterations = AtLeastOne(value, nameof(SolverIterations));
            if (_world != null) _world.SolverIterations = (value, _world.SolverIterations.relaxation);
        }
    }

    private static int AtLeastOne(int value, string name) =>
        value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"PhysicsWorld.{name} must be 1 or more.");

    /// <summary>Stops (or, with <paramref name="ignore"/> false, restarts) contacts and trigger reports between two layers.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => _layers.Set(layerA, layerB, !ignore);

    /// <summary>Whether contacts and trigger reports between the two layers are stopped.</summary>
    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !_layers.Get(layerA, layerB);

    /// <summary>Stops (or, with <paramref name="ignore"/> false, restarts) contacts between two colliders, whatever
    /// their layers; it holds while either is switched off and on again.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a == b) return;
        if (ignore)
        {
            if (GetIgnoreCollision(a, b)) return;
            (a.IgnoredColliders ??= new()).Add(b);
            (b.IgnoredColliders ??= new()).Add(a);
        }
        else
        {
            a.IgnoredColliders?.Remove(b);
            b.IgnoredColliders?.Remove(a);
        }
    }

    /// <summary>Whether contacts between the two colliders are stopped by <see cref="IgnoreCollision"/>
    /// (their layers aside).</summary>
    public bool GetIgnoreCollision(Collider a, Collider b) => PairFilter.Ignores(a, b);

    /// <summary>Colliders in the world, static and moving.</summary>
    public int ColliderCount { get; private set; }

    // Made on first use, so engines that never touch physics pay nothing for it.
    private World World => _world ??= CreateWorld();

    private World CreateWorld()
    {
        var world = new World
        {
            SolveMode = SolveMode.Deterministic,
            BroadPhaseFilter = _filter,
            Gravity = _gravity.ToJitter(),
        };
        world.SolverIterations = (_solverIterations, world.SolverIterations.relaxation);
        return world;
    }

    /// <summary>
    /// Readies the world to hold <paramref name="bodies"/> bodies at once without its physics library's own lists
    /// (free slots, islands) growing later, in play: Jitter2 has no capacity setting, so the world takes in that many
    /// bodies far below everything, steps twice and lets them go. For a game that builds large levels; call it while
    /// loading. A reserved world replays exactly, but not move for move as one that was not reserved (the library's
    /// order of contacts differs), so a run that must replay another reserves the same. Asking again for no more than
    /// before does nothing.
    /// </summary>
    public void ReserveBodies(int bodies)
    {
        if (bodies <= _reservedBodies) return;
        _reservedBodies = bodies;
        var world = World;
        var taken = new JBody[bodies];
        for (int i = 0; i < bodies; i++)
        {
            var body = taken[i] = world.CreateRigidBody();
            body.Position = new JVector(i * 10f, ReserveDepth, 0f);
            body.AffectedByGravity = false;
            body.AddShape(new SphereShape(0.5f));
            body.DeactivationTime = TimeSpan.Zero;
        }
        // Two steps: in the second they all fall asleep together, which sizes the lists of islands going to sleep.
        world.Step(Time.FixedDeltaTime, multiThread: false);
        world.Step(Time.FixedDeltaTime, multiThread: false);
        foreach (var body in taken) world.Remove(body);
    }

    /// <summary>One fixed step: bodies take their nodes' poses, the world steps, nodes take the bodies' poses,
    /// then trigger and collision callbacks run.</summary>
    internal void Step(float dt)
    {
        if (_world == null) return;
        SyncBeforeStep(dt);
        _collisions.BeginStep();
        _world.Step(dt, multiThread: false);
        _collisions.Collect();
        SyncAfterStep();
        _triggers.Detect(_world, _bodies, _staticsVersion);
        _triggers.Dispatch();
        _collisions.Dispatch();
    }

    /// <summary>Pointer down, up and click over colliders for this frame's primary pointer.</summary>
    internal void ProcessPointerEvents() => _pointer.Process();
}
