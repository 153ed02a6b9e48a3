using Ornavel.Animation;
using Platform;
using Platform.Animation;

namespace Ornavel.Runner;

/// <summary>What <see cref="RunnerRig.Build"/> makes. The runner and the clip player keep their own defaults unless configured.</summary>
public sealed class RunnerRigOptions
{
    /// <summary>The root object's name.</summary>
    public string Name { get; init; } = "Player";
    /// <summary>The root's tag, which the hitbox takes too: what pickups listen for.</summary>
    public string Tag { get; init; } = Tags.Player;
    /// <summary>The node the root is made under; the active scene's roots when none.</summary>
    public SceneNode? Parent { get; init; }

    /// <summary>Where the root stands until its first frame puts it on the path; a follow camera measures its offset from here.</summary>
    public Vec3 Position { get; init; }
    /// <summary>The root's rotation until its first frame puts it on the path.</summary>
    public Quat Rotation { get; init; } = Quat.Identity;

    /// <summary>Where the mover target rests in the root's space: ahead of the mover, so the model faces forward.</summary>
    public Vec3 MoverTargetOffset { get; init; } = new(0f, 0f, 0.9f);

    /// <summary>The clips the clip player knows by name.</summary>
    public IReadOnlyList<Clip> Clips { get; init; } = [];

    /// <summary>Builds the model's bones and looks. Runs before the clip playback is added, which captures the bones and their rest pose.</summary>
    public Action<SceneObject>? DressModel { get; init; }

    /// <summary>Sets the clip player's fields (fade, default clip) before it is created.</summary>
    public Action<SimpleClipPlayer>? ConfigureClips { get; init; }

    /// <summary>Sets the runner's fields (speeds, limits, path) before it is created.</summary>
    public Action<OrnavelRunnerCharacter>? ConfigureRunner { get; init; }

    /// <summary>A pickup hitbox on the mover, tagged as the rig (<see cref="Tag"/>); none when not given.</summary>
    public RunnerHitbox? Hitbox { get; init; }
}
