namespace FortuneLane.Track;

/// <summary>How a kind of track object is built and drawn: as a pickup (<see cref="PickupBuild"/>) or as a stone (<see cref="StoneBuild"/>).</summary>
public abstract record TrackObjectBuild;
