using Ornavel.Animation;
using Platform;
using Platform.Animation;
using Platform.Physics;

namespace Ornavel.Runner;

/// <summary>
/// A runner character wired as the runner expects it: the root rides the path and holds the swerve, the clip
/// player and the runner; under it the mover carries the sideways offset and the model, and the mover target
/// is what the swerve moves. With <see cref="RunnerRigOptions.Hitbox"/>, a pickup hitbox rides the mover.
/// </summary>
public sealed record RunnerRig(
    SceneObject Root,
    SceneNode Mover,
    SceneNode MoverTarget,
    SceneObject Model,
    ClipPlayback Playback,
    PlayerSwerve Swerve,
    SimpleClipPlayer Clips,
    OrnavelRunnerCharacter Runner)
{
    /// <summary>Builds the rig; inside a scene that is being built its components start with the scene.</summary>
    public static RunnerRig Build(Engine engine, RunnerRigOptions options)
    {
        var root = engine.CreateObject(options.Name, options.Parent);
        root.Tag = options.Tag;
        // Placed before the runner exists: it takes the target's resting spot as its first heading.
        root.Node.SetPositionAndRotation(options.Position, options.Rotation);
        var mover = engine.CreateObject("LocalMover", root.Node).Node;
        var target = engine.CreateObject("LocalMoverTarget", root.Node).Node;
        target.LocalPosition = options.MoverTargetOffset;
        var model = engine.CreateObject("Character", mover);
        options.DressModel?.Invoke(model);
        var playback = model.AddComponent<ClipPlayback>();

        var swerve = root.AddComponent<PlayerSwerve>();
        var clips = root.AddComponent<SimpleClipPlayer>(c =>
        {
            c._clipPlayer = playback;
            c._clips = new List<Clip>(options.Clips);
            options.ConfigureClips?.Invoke(c);
        });
        var runner = root.AddComponent<OrnavelRunnerCharacter>(r =>
        {
            r._localMover = mover;
            r._localMoverTarget = target;
            r._clipPlayer = clips;
            r._playerSwerve = swerve;
            options.ConfigureRunner?.Invoke(r);
        });
        var hitbox = options.Hitbox is { } box ? BuildHitbox(engine, mover, options.Tag, box) : null;
        return new RunnerRig(root, mover, target, model, playback, swerve, clips, runner) { Hitbox = hitbox };
    }

    /// <summary>The pickup hitbox on the mover (<see cref="RunnerRigOptions.Hitbox"/>), or none.</summary>
    public SceneObject? Hitbox { get; init; }

    private static SceneObject BuildHitbox(Engine engine, SceneNode mover, string tag, RunnerHitbox box)
    {
        var hitbox = engine.CreateObject("Hitbox", mover);
        // Trigger contacts are told by this object's own tag, not the rig's: it must carry the tag pickups listen for.
        hitbox.Tag = tag;
        hitbox.Layer = box.Layer;
        // Kinematic: it rides the mover and reports contacts without being pushed by them.
        hitbox.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        hitbox.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = box.Size;
            c.Center = box.Center;
        });
        return hitbox;
    }
}
