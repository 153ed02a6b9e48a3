using Ornavel.Animation;
using Ornavel.Runner;
using Platform;
using Platform.Animation;
using Platform.Hosting;
using Platform.Paths;

namespace Kit.Tests.Runner;

/// <summary>
/// The kit's runner rig with four clips and a model of one bone, "Body", bound to a path. Built before any
/// frame; a configure step sets the runner's fields first. Without path points the scene holds
/// no path (levels bring their own).
/// </summary>
internal sealed class RunnerFixture
{
    public readonly Engine Engine = new();
    public readonly HeadlessHost Host;
    private readonly SplinePath? _path;
    public readonly OrnavelRunnerCharacter Runner;
    public readonly PlayerSwerve Swerve;
    public readonly SimpleClipPlayer Clips;
    public readonly SceneNode Model;

    public RunnerFixture(Vec3[]? pathPoints, bool closed = false, float frameSeconds = 1f / 60f, Action<OrnavelRunnerCharacter>? configure = null)
    {
        Host = new HeadlessHost(Engine, frameSeconds);
        if (pathPoints != null)
            _path = Engine.CreateObject("path").AddComponent<SplinePath>(p =>
            {
                p.Closed = closed;
                p.ControlPoints = new List<Vec3>(pathPoints);
            });

        var rig = RunnerRig.Build(Engine, new RunnerRigOptions
        {
            Clips = [Clip("Idle"), Clip("Injured Walking"), Clip("Walking"), Clip("Hit", loop: false)],
            DressModel = model => Engine.CreateObject("Body", model.Node),
            ConfigureRunner = configure,
        });
        Runner = rig.Runner;
        Swerve = rig.Swerve;
        Clips = rig.Clips;
        Model = rig.Model.Node;
        Runner.Init();
    }

    public SplinePath Path => _path!;

    public static Vec3[] Straight => [new(0, 0, 0), new(0, 0, 200)];

    public static Clip Clip(string name, bool loop = true) =>
        new(name, 1f, loop, (pose, t) => pose.RotateFromRest("Body", new Vec3(0, 0, 10 * t)));
}
