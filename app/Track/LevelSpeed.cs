using Ornavel.Runner;
using Platform;

namespace FortuneLane.Track;

/// <summary>Sits on a level's root and gives the runner that level's forward speed when the level is built.</summary>
public sealed class LevelSpeed : Component
{
    /// <summary>Path units per second.</summary>
    public float speed = LevelLimits.DefaultSpeed;

    protected override void OnCreate() => Engine.FindFirstActive<OrnavelRunnerCharacter>()?.SetForwardSpeed(speed);
}
