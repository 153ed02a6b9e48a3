namespace FortuneLane.Replays;

/// <summary>The state the recording had after frame <paramref name="Frame"/>, and the line of the file that says so.</summary>
public readonly record struct ReplayCheckpoint(long Frame, string State, int Line);
