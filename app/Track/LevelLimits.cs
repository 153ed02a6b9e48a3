using Platform.Rendering;

namespace FortuneLane.Track;

/// <summary>Runner and rule numbers the level checker holds every file to, and the bounds that keep a level playable and its cost bounded.</summary>
public static class LevelLimits
{
    /// <summary>Half width of the track in world units: the runner steers within [-2, 2] of the path.</summary>
    public const float HalfWidth = 2f;

    /// <summary>Distance along the path at which the runner starts.</summary>
    public const float StartDistance = Ornavel.Runner.OrnavelRunnerCharacter.DefaultStartDistance;

    /// <summary>Forward speed in units per second for a file that names none.</summary>
    public const float DefaultSpeed = 9f;

    /// <summary>Slower and a level could last for hours; faster and the runner skips through pickups between physics steps.</summary>
    public const float MinSpeed = 2f, MaxSpeed = 30f;

    /// <summary>Seconds the runner keeps running after it crosses the finish line.</summary>
    public const float FinishRunOutSeconds = 1.75f;

    /// <summary>Money one pickup is worth; a stone's money prize is made of such pickups.</summary>
    public const int MoneyPickupValue = 10;

    /// <summary>The largest money prize one stone throws (50 pickups).</summary>
    public const int MaxMoneyPrize = 500;

    /// <summary>The crowd holds at most this many stickmen.</summary>
    public const int MaxStickmenInGroup = 8;

    /// <summary>Sideways gap between the stickmen of one group.</summary>
    public const float StickmanSpacing = 0.8f;

    /// <summary>Longest path: each road strip is one mesh with two vertices per <see cref="Art.RoadMesh.Step"/>, well within <see cref="Mesh.MaxVertices"/>.</summary>
    public const float MaxPathLength = 10_000f;

    public const int MaxPathPoints = 1_000;

    /// <summary>Largest world coordinate, far enough for the longest path and near enough for float precision in physics.</summary>
    public const float MaxCoordinate = 10_000f;

    /// <summary>Largest height above or below the path.</summary>
    public const float MaxHeight = 50f;

    /// <summary>Largest Euler angle, either way.</summary>
    public const float MaxAngle = 360f;

    /// <summary>Everything one level places, counting each object of a row, each stickman, each zone and each pickup a stone throws.</summary>
    public const int MaxThings = 2_000;

    public const int MaxRowLength = 100;
    public const float MinSpacing = 0.5f, MaxSpacing = 100f;

    public const int MaxHealth = 10_000;

    /// <summary>Largest side of a bullet spawner's zone.</summary>
    public const float MaxZoneSide = 50f;

    /// <summary>Seconds between bullets: shorter floods the world with them.</summary>
    public const float MinBulletDelay = 0.05f, MaxBulletDelay = 10f;

    public const int MaxNameLength = 100;

    /// <summary>A level file is a few kilobytes; this leaves ample room and bounds what a load reads.</summary>
    public const int MaxFileBytes = 1 << 20;
}
