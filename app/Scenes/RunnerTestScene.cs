using FortuneLane.Art;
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

    public static void Build(Engine engine, bool autoplay)
    {
        var sun = engine.CreateObject("Sun");
        sun.Node.EulerAngles = new Vec3(50, -30, 0);
        sun.AddComponent<Light>();

        var path = LoopTrack.Build(engine);
        var runner = BuildRunner(engine, path);
        BuildCamera(engine, path, runner);
        engine.CreateObject("Run starter").AddComponent<RunStarter>(s =>
        {
            s.Runner = runner;
            s.Autoplay = autoplay;
        });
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
                r._strafeSpeed = 0.5f;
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
