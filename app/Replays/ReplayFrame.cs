namespace FortuneLane.Replays;

/// <summary>One recorded frame: its time step and where its events lie in the file's event list.</summary>
internal readonly record struct ReplayFrame(float Seconds, int FirstEvent, int EventCount);
