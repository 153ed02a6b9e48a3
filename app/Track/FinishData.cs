namespace FortuneLane.Track;

/// <summary>The finish line across the track and the finishing stone after it, if the level has one.</summary>
public sealed record FinishData(Placement Line, StoneData? Stone);
