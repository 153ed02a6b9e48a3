using FortuneLane.Art;
using FortuneLane.Levels;
using FortuneLane.Scenes.RunnerTest;
using Ornavel.Runner;
using Platform;
using Platform.Paths;
using Platform.Rendering;
using Zarn.Helper.TPS;

namespace FortuneLane.Scenes;

/// <summary>
/// The run spine on its own: a primitive character on a curved looping track, steered by mouse drags or
/// Left/Right, followed by the camera from behind and above. The run starts on the first press.
/// </summary>
public static class RunnerTestScene
{
    public const string Name = "runner-test";

    public const float TrackHalfWidth = 2.6f;
    public static readonly Vector4 TrackColor = new(0.96f, 0.93f, 0.84f, 1f);
    public static readonly Vector4 GroundColor = new(0.55f, 0.78f, 0.5f, 1f);
    public static readonly Vector4 EdgeColor = new(0.85f, 0.45f, 0.3f, 1f);

    /// <summary>A wide loop that bends both ways: long enough to run for a while before it comes round.</summary>
    public static readonly Vec3[] PathPoints =
    [
        new(0, 0, 0), new(0, 0, 20), new(6, 0, 36), new(18, 0, 44), new(30, 0, 38),
        new(34, 0, 22), new(28, 0, 6), new(30, 0, -12), new(20, 0, -26), new(6, 0, -24), new(0, 0, -14),
    ];

    public static void Build(Engine engine, bool autoplay)
    {
        var sun = engine.CreateObject("Sun");
        sun.Node.EulerAngles = new Vec3(50, -30, 0);
        sun.AddComponent<Light>();

        var path = BuildTrack(engine);
        var runner = BuildRunner(engine, path);
        BuildCamera(engine, path, runner);
        engine.CreateObject("Run starter").AddComponent<RunStarter>(s =>
        {
            s.Runner = runner;
            s.Autoplay = autoplay;
        });
    }

    private static SplinePath BuildTrack(Engine engine)
    {
        var ground = engine.CreateObject("Ground");
        ground.Node.Position = new Vec3(15, -0.01f, 8);
        ground.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.CreatePlane(400f);
            r.SharedMaterial = new Material(GroundColor, name: "ground");
        });

        var path = engine.CreateObject("Path").AddComponent<SplinePath>(p =>
        {
            p.Closed = true;
            p.ControlPoints = [.. PathPoints];
        });

        var strip = engine.CreateObject("Track");
        strip.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = RoadMesh.Strip(path, -TrackHalfWidth, TrackHalfWidth, 0.02f, "track");
            r.SharedMaterial = new Material(TrackColor, name: "track");
        });
        var edges = engine.CreateObject("Track edges");
        edges.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = RoadMesh.Strip(path, -TrackHalfWidth - 0.25f, TrackHalfWidth + 0.25f, 0.01f, "track edges");
            r.SharedMaterial = new Material(EdgeColor, name: "track edge");
        });
        return path;
    }

    private static OrnavelRunnerCharacter BuildRunner(Engine engine, SplinePath path)
    {
        float start = OrnavelRunnerCharacter.DefaultStartDistance;
        return RunnerRig.Build(engine, new RunnerRigOptions
        {
            Position = path.GetPointAtDistance(start),
            Rotation = path.GetRotationAtDistance(start),
            Clips = RunnerClips.All,
            DressModel = model => HumanFigure.Dress(HumanBones.Build(model.Node), CharacterLooks.Casual),
            ConfigureClips = c => c._playDefault = true,
            ConfigureRunner = r =>
            {
                // No level manager here to bind it: the scene's one path is given directly.
                r._pathSource = path;
                r._forwardSpeed = 6f;
                r._strafeSpeed = 1f;
                r._strafeLerpSpeed = 8f;
                r._clampLocalX = 2f;
            },
        }).Runner;
    }

    private static void BuildCamera(Engine engine, SplinePath path, OrnavelRunnerCharacter runner)
    {
        // Placed behind and above where the runner stands at the start; the offset is measured on the first frame.
        var start = path.GetPointAtDistance(runner._startDistance);
        var camera = engine.CreateObject("Main Camera");
        camera.Tag = Tags.MainCamera;
        camera.Node.Position = start + new Vec3(0, 5.5f, -7.5f);
        camera.Node.LookAt(start + new Vec3(0, 0.8f, 3f));
        camera.AddComponent<Camera>(c => c.FieldOfView = 55f);
        camera.AddComponent<TPSCamera>(t =>
        {
            t._target = runner.Node;
            t._followX = t._followY = t._followZ = true;
            t._smooth = true;
            t._smoothSpeed = 6f;
        });
    }
}
