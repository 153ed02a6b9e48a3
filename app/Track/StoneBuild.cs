namespace FortuneLane.Track;

/// <summary>A rock with hit points over it that the gun shoots down, <paramref name="Scale"/> times the size of a plain stone.</summary>
public sealed record StoneBuild(float Scale) : TrackObjectBuild;
