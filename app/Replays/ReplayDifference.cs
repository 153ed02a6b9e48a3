namespace FortuneLane.Replays;

/// <summary>Where a replay first parted from its recording: the checkpoint's frame and line, and the state each had there.</summary>
public sealed record ReplayDifference(long Frame, int Line, string Recorded, string Replayed);
