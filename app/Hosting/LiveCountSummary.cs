namespace FortuneLane.Hosting;

/// <summary>The "live" part of the --stats summary: counts after the last frame, peaks, and their range at level starts.</summary>
public sealed record LiveCountSummary
{
    public int Objects { get; init; }
    public int Tweens { get; init; }
    public int Sequences { get; init; }
    public int PeakObjects { get; init; }
    public int PeakTweens { get; init; }
    public int PeakSequences { get; init; }

    /// <summary>Level starts seen (a level played again after a fail counts again); the fields below cover them.</summary>
    public int LevelStarts { get; init; }
    public int LevelStartObjectsMin { get; init; }
    public int LevelStartObjectsMax { get; init; }
    public int LevelStartTweensMax { get; init; }
    public int LevelStartSequencesMax { get; init; }
}
