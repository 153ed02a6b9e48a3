using Ornavel.Animation;
using Ornavel.Runner;
using Platform;
using Platform.Animation;
using Platform.Hosting;
using Platform.Paths;

namespace Kit.Tests.Runner;

/// <summary>
/// A runner on a path: root → mover → model (with a clip playback and one bone), and root → target at
/// local (0, 0, 0.9). Built before any frame; <paramref name="configure"/> sets the runner's fields first.
/// Without path points the scene holds no path (levels bring their own).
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

        var root = Engine.CreateObject("runner");
        var mover = Engine.CreateObject("mover", root.Node).Node;
        var target = Engine.CreateObject("target", root.Node).Node;
        target.LocalPosition = new Vec3(0, 0, 0.9f);
        var model = Engine.CreateObject("model", mover);
        Engine.CreateObject("Body", model.Node);
        Model = model.Node;
        var playback = model.AddComponent<ClipPlayback>();

        Swerve = root.AddComponent<PlayerSwerve>();
        Clips = root.AddComponent<SimpleClipPlayer>(c =>
        {
            c._clipPlayer = playback;
            c._clips = [Clip("Idle"), Clip("Injured Walking"), Clip("Walking"), Clip("Hit", loop: false)];
        });
        Runner = root.AddComponent<OrnavelRunnerCharacter>(r =>
        {
            r._localMover = mover;
            r._localMoverTarget = target;
            r._clipPlayer = Clips;
            r._playerSwerve = Swerve;
            configure?.Invoke(r);
        });
        Runner.Init();
    }

    public SplinePath Path => _path!;

    public static Vec3[] Straight => [new(0, 0, 0), new(0, 0, 200)];

    public static Clip Clip(string name, bool loop = true) =>
        new(name, 1f, loop, (pose, t) => pose.RotateFromRest("Body", new Vec3(0, 0, 10 * t)));
}
