using Ornavel.Runner;
using Platform;
using Platform.Animation;
using Platform.Paths;
using Platform.Physics;
using Platform.Rendering;
using Zarn.Helper.TPS;
using Zarn.Helper.World;

namespace RunnerGame;

/// <summary>The game's one scene: a lit track along the level's path, the kit's runner rig on it, coins it picks
/// up, and a follow camera. The run ends where the path does.</summary>
public sealed class RunnerScene
{
    public const string Name = "run";

    private static readonly Vector4 Track = new(0.93f, 0.9f, 0.84f, 1f), Skin = new(0.95f, 0.7f, 0.55f, 1f), Gold = new(1f, 0.8f, 0.15f, 1f);

    private RunnerScene(OrnavelRunnerCharacter runner) => Runner = runner;

    public OrnavelRunnerCharacter Runner { get; }

    /// <summary>Coins picked up so far.</summary>
    public int Coins { get; private set; }

    /// <summary>Whether the runner has reached the end of the path.</summary>
    public bool Finished { get; private set; }

    public static RunnerScene Build(Engine engine, Level level)
    {
        engine.CreateObject("Sun").AddComponent<Light>();
        var path = engine.CreateObject("Path").AddComponent<SplinePath>(p => p.ControlPoints = [.. level.Path]);
        LayTrack(engine, path);

        float start = OrnavelRunnerCharacter.DefaultStartDistance;
        var rig = RunnerRig.Build(engine, new RunnerRigOptions
        {
            Position = path.GetPointAtDistance(start),
            Rotation = path.GetRotationAtDistance(start),
            // StartToRun plays the run clip by its name.
            Clips = [new Clip("Injured Walking", 0.6f, true, (pose, t) => pose.RotateFromRest("Body", new Vec3(0f, 0f, 8f * MathF.Sin(t * MathF.Tau))))],
            DressModel = model =>
            {
                var body = engine.CreateObject("Body", model.Node);
                body.Node.LocalPosition = new Vec3(0f, 1f, 0f);
                body.AddComponent<MeshRenderer>(r =>
                {
                    r.Mesh = Mesh.CreateCapsule(0.35f, 1.6f);
                    r.SharedMaterial = new Material(Skin);
                });
            },
            // A trigger box on the mover, tagged "Player" like the rig: what the coins listen for.
            Hitbox = new RunnerHitbox(),
            ConfigureRunner = r =>
            {
                r._pathSource = path;
                r._forwardSpeed = level.Speed;
                r._strafeSpeed = 0.5f;
                r._strafeLerpSpeed = 8f;
            },
        });
        var scene = new RunnerScene(rig.Runner);

        var coinMesh = Mesh.CreateCylinder(0.45f, 0.12f);
        var coinLook = new Material(Gold);
        foreach (var at in level.Coins)
        {
            var coin = engine.CreateObject("Coin");
            coin.Node.Position = at;
            coin.Node.EulerAngles = new Vec3(90f, 0f, 0f);
            coin.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = coinMesh;
                r.SharedMaterial = coinLook;
            });
            coin.AddComponent<Rotator>(r => r._rotateVelocity = new Vec3(0f, 120f, 0f));
            coin.AddComponent<SphereCollider>(c =>
            {
                c.IsTrigger = true;
                c.Radius = 0.5f;
            });
            coin.AddComponent<ColliderNotifier>(n =>
            {
                n._isTrigger = true;
                n._requiredTags = [Tags.Player];
            }).OnCollided += _ =>
            {
                scene.Coins++;
                coin.Destroy();
            };
        }

        // The end of the road: the runner would loop round; this run stops there instead.
        rig.Runner.OnPathEnd += () =>
        {
            rig.Runner._running = false;
            scene.Finished = true;
        };

        var camera = engine.CreateObject("Main Camera");
        camera.Tag = Tags.MainCamera;
        var from = path.GetPointAtDistance(start);
        camera.Node.Position = from + new Vec3(0f, 5f, -7f);
        camera.Node.LookAt(from + new Vec3(0f, 1f, 3f));
        camera.AddComponent<Camera>(c => c.FieldOfView = 55f);
        camera.AddComponent<TPSCamera>(t =>
        {
            t._target = rig.Root.Node;
            t._followX = t._followY = t._followZ = true;
            t._smooth = true;
            t._smoothSpeed = 6f;
        });

        // A runner runs by itself; dragging sideways steers it (and Left / Right, bound in Program.cs).
        rig.Runner.StartToRun();
        return scene;
    }

    /// <summary>Flat slabs under the path, one every two units.</summary>
    private static void LayTrack(Engine engine, SplinePath path)
    {
        var slab = Mesh.CreateBox(new Vec3(5f, 0.2f, 2.1f));
        var look = new Material(Track);
        for (float d = 0f; d < path.Length; d += 2f)
        {
            var piece = engine.CreateObject("Track");
            piece.Node.SetPositionAndRotation(path.GetPointAtDistance(d) - new Vec3(0f, 0.1f, 0f), path.GetRotationAtDistance(d));
            piece.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = slab;
                r.SharedMaterial = look;
            });
        }
    }
}
