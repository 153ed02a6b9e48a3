namespace FortuneLane.Track;

/// <summary>One collectable stickman; groups in the file arrive here one stickman each.</summary>
public sealed record StickmanData(Placement Placement);
