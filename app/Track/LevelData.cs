namespace FortuneLane.Track;

/// <summary>One checked level file, every position resolved to world space and every row expanded.</summary>
public sealed record LevelData(
    string Name,
    string File,
    float Speed,
    LevelPath Path,
    IReadOnlyList<TrackObjectData> Objects,
    IReadOnlyList<StoneData> Stones,
    IReadOnlyList<StickmanData> Stickmen,
    IReadOnlyList<BulletSpawnerData> BulletSpawners,
    FinishData Finish);
