namespace FortuneLane.Levels;

/// <summary>Runner and rule numbers the level checker holds every file to.</summary>
public static class LevelLimits
{
    /// <summary>Half width of the track in world units: the runner steers within [-2, 2] of the path.</summary>
    public const float HalfWidth = 2f;

    /// <summary>Distance along the path at which the runner starts.</summary>
    public const float StartDistance = Ornavel.Runner.OrnavelRunnerCharacter.DefaultStartDistance;

    /// <summary>Forward speed in units per second for a file that names none.</summary>
    public const float DefaultSpeed = 9f;

    /// <summary>Seconds the runner keeps running after it crosses the finish line.</summary>
    public const float FinishRunOutSeconds = 1.75f;

    /// <summary>Money one pickup is worth; a stone's money prize is made of such pickups.</summary>
    public const int MoneyPickupValue = 10;

    /// <summary>The crowd holds at most this many stickmen.</summary>
    public const int MaxStickmenInGroup = 8;

    /// <summary>Sideways gap between the stickmen of one group.</summary>
    public const float StickmanSpacing = 0.8f;
}
